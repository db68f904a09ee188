/*
 * Checks that SpriteFile.Load decodes a PNG into the right size and pixel order, and that files it
 * cannot use fail with a helpful message. The images come from PngBytes and are written to a
 * temporary folder that goes with the test. BadFiles supplies the failing contents, some of them
 * made by cutting or patching a valid image.
 */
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
        // Red tells the column and green the row, so swapped axes or flipped rows would show. The
        // last pixel, x 2 and y 1, is number 1 * 3 + 2 = 5 and holds 200, 200.
        File.WriteAllBytes(path, PngBytes.Rgba(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, 255)));

        var sprite = SpriteFile.Load(path, "ship", pixelsPerUnit: 50);

        Assert.Equal((3, 2), (sprite.Width, sprite.Height));
        Assert.Equal(new System.Numerics.Vector2(0.06f, 0.04f), sprite.WorldSize);
        Assert.Equal([0, 0, 7, 255], sprite.Pixels[..4].ToArray());
        Assert.Equal([200, 200, 7, 255], sprite.Pixels[(4 * 5)..(4 * 6)].ToArray());
    }

    /// <summary>
    /// Null content means that no file is written. The cut at 40 bytes keeps the signature and the
    /// whole header, 33 bytes, but no image data.
    /// </summary>
    public static TheoryData<string, byte[]?, Type, string> BadFiles => new()
    {
        { "missing.png", null, typeof(FileNotFoundException), "does not exist" },
        { "text.png", "not an image"u8.ToArray(), typeof(InvalidDataException), "is not a PNG" },
        { "cut.png", PngBytes.Rgba(8, 8, (_, _) => (1, 2, 3, 4))[..40], typeof(InvalidDataException), "damaged" },
        { "huge.png", Claiming(9000, 9000), typeof(InvalidDataException), "is 9000×9000 pixels; a sprite may have at most 67108864" },
    };

    /// <summary>A small PNG whose header claims another size: a few bytes that would decode to gigabytes.</summary>
    private static byte[] Claiming(int width, int height)
    {
        var png = PngBytes.Rgba(8, 8, (_, _) => (1, 2, 3, 4));
        // Width starts at byte 16, after the 8-byte signature and the chunk's length and type;
        // height follows at 20. The header's CRC is left as it was, yet the size is what the error
        // must report.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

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
        Assert.True(e.Message.Contains(reason), e.Message);
        Assert.Contains("'enemy'", e.Message);
    }
}
