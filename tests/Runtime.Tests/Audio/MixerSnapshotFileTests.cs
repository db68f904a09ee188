/*
 * Checks the reader for files that hold a single mixer snapshot as a flat JSON object of group
 * volumes. The snapshot's name is not in the JSON: the caller passes it to Parse or Load.
 * Malformed input must fail with the file and the fault in the message, and the game's own two
 * snapshot files are loaded from the repository's content folder.
 */
using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tests.Audio;

public sealed class MixerSnapshotFileTests
{
    [Fact]
    public void GroupsLeftOutAreAtFullVolume()
    {
        var snapshot = MixerSnapshotFile.Parse("""
            // comments and trailing commas are allowed
            { "Music": 0.25, "Effects": 0, }
            """, "Paused", "snapshots/Paused.json");

        Assert.Equal("Paused", snapshot.Name);
        Assert.Equal((1f, 0.25f, 0f), (snapshot.VolumeOf(MixerGroup.Master), snapshot.VolumeOf(MixerGroup.Music), snapshot.VolumeOf(MixerGroup.Effects)));
    }

    /// <summary>
    /// Group names are case-sensitive, so "music" is unknown although "Music" is valid. Volumes
    /// outside 0..1 are refused rather than clamped, and a repeated group is an error rather than
    /// the last value winning.
    /// </summary>
    [Theory]
    [InlineData("{ \"Music\": ", "not valid JSON")]
    [InlineData("[1, 0.5]", "must hold an object of group volumes")]
    [InlineData("{ \"Voice\": 1 }", "unknown mixer group 'Voice'")]
    [InlineData("{ \"music\": 1 }", "unknown mixer group 'music'")]
    [InlineData("{ \"Music\": 1.5 }", "the Music volume must be a number in 0..1, not 1.5")]
    [InlineData("{ \"Music\": \"loud\" }", "the Music volume must be a number")]
    [InlineData("{ \"Music\": 1, \"Music\": 0 }", "given twice")]
    public void MalformedFilesFailNamingTheFileAndTheFault(string json, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => MixerSnapshotFile.Parse(json, "Paused", "content/snapshots/Paused.json"));

        Assert.True(e.Message.Contains("content/snapshots/Paused.json") && e.Message.Contains(fault), e.Message);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Paused")]
    public void TheGamesSnapshotsLoad(string name)
    {
        var snapshot = MixerSnapshotFile.Load(Path.Combine(ContentFolder(), "snapshots", name + ".json"), name);

        Assert.Equal(name, snapshot.Name);
    }

    /// <summary>
    /// Only the solution file marks the right folder. The content folder's existence is not checked
    /// here, so if it is absent the failure comes from the load instead.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "OrbitSentinel.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("no content folder above the test binaries");
    }
}
