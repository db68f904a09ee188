/*
 * Loads a scene from a temporary content folder and checks that its audio and particle components
 * receive the clips and settings the JSON names. Content writes the scene, a wave file and a mixer
 * snapshot, a world is opened on that folder, and LoadNow builds the objects. The wave bytes are
 * the only thing that varies between the tests, so the same scene serves the good and the damaged
 * case.
 */
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.SceneFiles;

namespace Sentinel.Runtime.Tests.Audio;

/// <summary>Clips, snapshots, sources and effects as scene files name them.</summary>
public sealed class AudioContentTests
{
    private const string Scene = """
        { "objects": [
          { "name": "Music", "components": [
              { "type": "AudioSource", "clip": "clip:Theme", "volume": 0.5, "loop": true, "group": "Music" } ] },
          { "name": "Explosion", "components": [
              { "type": "ParticleEffect", "burstCount": 20, "duration": 0, "lifetime": 0.5, "startColor": "#ff8000ff" } ] },
        ] }
        """;

    /// <summary>
    /// The file names matter: "clip:Theme" in the scene finds sound/Theme.wav, and
    /// "snapshot:Paused" finds snapshots/Paused.json. The caller must dispose the returned content.
    /// </summary>
    private static TempContent Content(byte[] theme)
    {
        var content = new TempContent("Test").Scene("Test", Scene);
        Directory.CreateDirectory(Path.Combine(content.Root, "sound"));
        Directory.CreateDirectory(Path.Combine(content.Root, "snapshots"));
        File.WriteAllBytes(Path.Combine(content.Root, "sound", "Theme.wav"), theme);
        content.Write("snapshots/Paused.json", "{ \"Music\": 0.3, \"Effects\": 0 }");
        return content;
    }

    [Fact]
    public void ASceneGetsItsClipsSettingsAndEffectsAndSnapshotsResolveByName()
    {
        // 16000 frames at 8000 Hz give the 2 s length expected of the clip below.
        using var content = Content(WavBytes.Pcm(8000, 1, 16, 16000));
        var h = TestContent.World(content.Root);

        h.World.Scenes.LoadNow("Test");

        var music = h.World.FindActive("Music")!.Get<AudioSource>()!;
        Assert.Equal(("Theme", 2f, 0.5f, true, MixerGroup.Music), (music.Clip!.Name, music.Clip.Length, music.Volume, music.Loop, music.Group));
        var explosion = h.World.FindActive("Explosion")!.Get<ParticleEffect>()!;
        Assert.Equal(20, explosion.ParticleCount);
        var paused = h.World.Assets.Resolve<MixerSnapshot>("snapshot:Paused");
        Assert.Equal(0.3f, paused.VolumeOf(MixerGroup.Music));
    }

    [Fact]
    public void ADamagedWaveFileStopsTheSceneLoadNamingTheFileAndTheField()
    {
        // The RIFF/WAVE header is intact, so the fault lies in what follows it: four bytes, too
        // few for a chunk's tag and size.
        using var content = Content("RIFF\0\0\0\0WAVEjunk"u8.ToArray());
        var h = TestContent.World(content.Root);

        var e = Assert.Throws<SceneFileException>(() => h.World.Scenes.LoadNow("Test"));

        Assert.True(e.Message.Contains("Theme.wav") && e.Message.Contains("clip") && e.Message.Contains("Music"), e.Message);
        // A failed load must not leave half a scene behind: no root object may remain, not even
        // one whose own components were fine.
        Assert.Empty(h.World.ActiveScene.Roots);
    }
}
