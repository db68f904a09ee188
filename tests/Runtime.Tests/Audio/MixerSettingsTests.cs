/*
 * Checks the reader for a mixer settings file, which holds several named snapshots in one JSON
 * object. Most tests give Parse a JSON text and a file name that serves only for error messages.
 * One loads the game's own mixer.json, found by walking up from the test binaries, so that test
 * depends on the repository layout.
 */
using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tests.Audio;

public sealed class MixerSettingsTests
{
    /// <summary>
    /// The snapshots keep the order of the file. A group that is not mentioned gets volume 1, so
    /// the empty "Play" object means full volume everywhere.
    /// </summary>
    [Fact]
    public void SnapshotsAreReadInOrderAndLeftOutGroupsAreAtFullVolume()
    {
        var settings = MixerSettings.Parse("""
            // comments and trailing commas are allowed
            { "snapshots": {
                "Play": { },
                "Paused": { "Music": 0.25, "Effects": 0, },
            } }
            """, "mixer.json");

        Assert.Equal(["Play", "Paused"], settings.Snapshots.Select(s => s.Name));
        var p = settings.Find("Paused");
        Assert.Equal((1f, 0.25f, 0f), (p.VolumeOf(MixerGroup.Master), p.VolumeOf(MixerGroup.Music), p.VolumeOf(MixerGroup.Effects)));
        Assert.Equal(1f, settings.Find("Play").VolumeOf(MixerGroup.Music));
    }

    /// <summary>
    /// Group "1" is there because .NET enum parsing accepts numeric text, so a plain parse would
    /// take it for a group. The repeated "A" must be reported rather than letting one definition
    /// silently replace the other.
    /// </summary>
    [Theory]
    [InlineData("{ \"snapshots\": ", "not valid JSON")]
    [InlineData("[]", "\"snapshots\" object")]
    [InlineData("{ \"snapshots\": { \"A\": 3 } }", "snapshot 'A' must be an object")]
    [InlineData("{ \"snapshots\": { \"A\": { \"Voice\": 1 } } }", "unknown group 'Voice'")]
    [InlineData("{ \"snapshots\": { \"A\": { \"1\": 1 } } }", "unknown group '1'")]
    [InlineData("{ \"snapshots\": { \"A\": { \"Music\": 1.5 } } }", "Music volume must be a number in 0..1")]
    [InlineData("{ \"snapshots\": { \"A\": { \"Music\": \"loud\" } } }", "Music volume must be a number")]
    [InlineData("{ \"snapshots\": { \"A\": {}, \"A\": {} } }", "defined twice")]
    public void MalformedSettingsFailNamingTheFileAndTheFault(string json, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => MixerSettings.Parse(json, "content/mixer.json"));

        Assert.True(e.Message.Contains("content/mixer.json") && e.Message.Contains(fault), e.Message);
    }

    /// <summary>
    /// The whole message is compared, because the list of defined names is what helps someone who
    /// mistyped one, here "Pause".
    /// </summary>
    [Fact]
    public void AnUnknownSnapshotNamesTheFileAndTheSnapshotsItHas()
    {
        var settings = MixerSettings.Parse("{ \"snapshots\": { \"Play\": {} } }", "content/mixer.json");

        var e = Assert.Throws<KeyNotFoundException>(() => settings.Find("Pause"));

        Assert.Equal("'content/mixer.json' defines no mixer snapshot 'Pause' (it defines: Play)", e.Message);
    }

    [Fact]
    public void TheGamesMixerFileHoldsThePlayAndPauseMixes()
    {
        var settings = MixerSettings.Load(Path.Combine(ContentFolder(), "mixer.json"));

        Assert.True(settings.TryFind("Play", out _) && settings.TryFind("Paused", out _), "the play scenes switch between Play and Paused");
    }

    /// <summary>
    /// Climbs from the test output folder until one folder holds both the solution file and a
    /// content folder. A folder with only one of them is passed over, and reaching the drive root
    /// throws.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "OrbitSentinel.sln")) && Directory.Exists(content))
            {
                return content;
            }
        }
        throw new DirectoryNotFoundException("no content folder above the test binaries");
    }
}
