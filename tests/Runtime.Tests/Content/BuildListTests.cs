/*
 * Checks how a build list is read: a faulty one must end in a SceneFileException whose message
 * opens with the file and the place of the fault, and a good one must give each scene name its
 * position as build index. Both tests write a temporary content folder and read it back through
 * BuildList.Read.
 */
using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.SceneFiles;

namespace Sentinel.Runtime.Tests.Content;

public sealed class BuildListTests
{
    [Theory]
    [InlineData("""{ "scenes": [] }""", "build.json, field 'scenes': the build list is empty")]
    [InlineData("""{ "scenes": ["Menu"], "scene": ["Play"] }""", "build.json: unknown key 'scene'")]
    [InlineData("""{ "scenes": ["Menu", "Play", "Menu"] }""", "build.json, field 'scenes[2]': 'Menu' is listed twice")]
    [InlineData("""{ "scenes": ["Menu"], "scenes": ["Play"] }""", "build.json: the key 'scenes' is given twice")]
    [InlineData("""{ "scenes": ["Me\udc00nu"] }""", "build.json, field 'scenes[0]': a string holds an escape")]
    [InlineData("""{ "scenes": ["../Menu"] }""", "build.json, field 'scenes[0]': expected a scene name")]
    public void AFaultyBuildListIsOneLocatedError(string json, string expected)
    {
        using var content = new TempContent().Write(BuildList.FileName, json);
        var e = Assert.Throws<SceneFileException>(() => BuildList.Read(content.Root));
        // Compares the opening only, so a message may go on with further detail.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void NamesKeepTheirBuildIndexes()
    {
        using var content = new TempContent("Menu", "Loading", "Play");
        var list = BuildList.Read(content.Root);
        // Names match by exact case: "play" is not "Play" and gives -1.
        Assert.Equal([0, 1, 2, -1], new[] { "Menu", "Loading", "Play", "play" }.Select(list.IndexOf));
    }
}
