using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tests.Rendering;

public sealed class SpriteFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sprites").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void APngLoadsWithItsSizeAndPixelsTopRowFirst()
    {
        var path = Path.Combine(folder, "ship.png");
        File.WriteAllBytes(path, PngBytes.Rgba(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, 255)));

        var sprite = SpriteFile.Load(path, "ship", pixelsPerUnit: 50);

        Assert.Equal((3, 2), (sprite.Width, sprite.Height));
        Assert.Equal(new System.Numerics.Vector2(0.06f, 0.04f), sprite.WorldSize);
        Assert.Equal([0, 0, 7, 255], sprite.Pixels[..4].ToArray());
        Assert.Equal([200, 200, 7, 255], sprite.Pixels[(4 * 5)..(4 * 6)].ToArray());
    }

    public static TheoryData<string, byte[]?, Type, string> BadFiles => new()
    {
        { "missing.png", null, typeof(FileNotFoundException), "does not exist" },
        { "text.png", "not an image"u8.ToArray(), typeof(InvalidDataException), "is not a PNG" },
        { "cut.png", PngBytes.Rgba(8, 8, (_, _) => (1, 2, 3, 4))[..40], typeof(InvalidDataException), "damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMissingOrDamagedFileFailsNamingTheFile(string file, byte[]? content, Type error, string reason)
    {
        var path = Path.Combine(folder, file);
        if (content is not null)
        {
            File.WriteAllBytes(path, content);
        }

        var e = Assert.Throws(error, () => SpriteFile.Load(path, "enemy"));

        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
        Assert.Contains("'enemy'", e.Message);
    }
}
