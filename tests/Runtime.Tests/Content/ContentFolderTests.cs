/*
 * Checks how ContentFolder.Resolve settles on a folder: a given path is returned if it exists and
 * named in the exception if it does not, while null starts a search that must agree with
 * FindNearest.
 */
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Tests.Content;

public sealed class ContentFolderTests
{
    [Fact]
    public void AGivenFolderIsTakenAndAMissingOneIsNamed()
    {
        var folder = Directory.CreateTempSubdirectory("sentinel-content-").FullName;
        try
        {
            Assert.Equal(folder, ContentFolder.Resolve(folder));
            // Never created, so the path is missing although its parent exists.
            var missing = Path.Combine(folder, "nowhere");
            var e = Assert.Throws<DirectoryNotFoundException>(() => ContentFolder.Resolve(missing));
            Assert.Contains(missing, e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutOneTheNearestContentFolderWithABuildListAboveTheProgramIsFound()
    {
        // The tests run from their build output inside the repository, below its content folder.
        var found = ContentFolder.Resolve(null);
        Assert.Equal(ContentFolder.Name, Path.GetFileName(found));
        // The folder's name alone is not enough: the search must stop at one that holds a build
        // list.
        Assert.True(File.Exists(Path.Combine(found, BuildList.FileName)), $"{found} holds no build list");
        Assert.Equal(found, ContentFolder.FindNearest());
    }
}
