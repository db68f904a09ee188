/*
 * Checks how SpriteFile.Load reads a sprite's border from a JSON file that shares the image's
 * name. Frame writes the image and, when given, its settings into a temporary folder, and each
 * test loads the result. Well-formed JSON with an unusable border must give InvalidDataException,
 * while broken JSON gives SceneFileException.
 */
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Tests.Rendering;

public sealed class SpriteBorderTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so no settings file is left over
    /// from another one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sprite-borders").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Frame(string? settings)
    {
        var path = Path.Combine(folder, "frame.png");
        File.WriteAllBytes(path, PngBytes.Rgba(8, 6, (_, _) => (255, 255, 255, 255)));
        if (settings is not null)
        {
            File.WriteAllText(Path.ChangeExtension(path, ".json"), settings);
        }
        return path;
    }

    [Fact]
    public void AFileBesideTheImageGivesItsBorderAndWithoutOneThereIsNone()
    {
        // Has to come first: Frame reuses one path and does not delete settings written earlier.
        Assert.True(SpriteFile.Load(Frame(null), "frame").Border.IsEmpty, "no settings file, no border");
        // The comment and the trailing comma are deliberate, as the loader must accept both.
        var sprite = SpriteFile.Load(Frame("// frame edges\n{ \"border\": [1, 2, 3, 2], }"), "frame");
        Assert.Equal(new SpriteBorder(1, 2, 3, 2), sprite.Border);
        Assert.Equal(8 * 6 * 4, sprite.Pixels.Length);
    }

    [Theory]
    [InlineData("{ \"border\": [1, 2, 3] }", "should hold")]
    [InlineData("{ \"border\": [1, 2, 3, 1.5] }", "should hold")]
    [InlineData("{ \"edges\": [1, 1, 1, 1] }", "should hold")]
    [InlineData("{ \"border\": [5, 0, 4, 0] }", "cannot have the border 5, 0, 4, 0")]
    [InlineData("{ \"border\": [0, -1, 0, 0] }", "cannot have the border")]
    [InlineData("{ \"border\": [1, 1, 1, 1], \"borders\": [2, 2, 2, 2] }", "unknown key 'borders'")]
    public void ABadBorderNamesTheSettingsFile(string settings, string expected)
    {
        // In the fourth case 5 + 4 = 9 is more than either side of the 8 by 6 image.
        var path = Frame(settings);
        var e = Assert.Throws<InvalidDataException>(() => SpriteFile.Load(path, "frame"));
        Assert.Contains("frame.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AMalformedSettingsFileIsASceneFileError()
    {
        var path = Frame("{ \"border\": [1, 1, 1, 1] ");
        var e = Assert.Throws<SceneFileException>(() => SpriteFile.Load(path, "frame"));
        Assert.Contains("frame.json", e.Message);
    }
}
