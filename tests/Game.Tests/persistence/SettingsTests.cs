/*
 * Checks how player settings are loaded, changed, saved and applied. The tests start a headless
 * world, load its SettingsService from a temporary save folder and then look at the current
 * settings, the mixer or window state, the error log and the file on disk. Damaged, blocked and
 * out-of-range files are prepared before the load, because that is when they are read. The last
 * tests drive real scenes, so that the settings page and the view shake are checked through the
 * objects that use them.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Game.Tests.Menus;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>The player's settings: kept in the save folder across starts, a damaged file set aside, and the volumes reaching the mixer.</summary>
public sealed class SettingsTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Built from the folder's own path, not from AppServices.PersistentDataPath, so it does not
    /// follow the blocked-folder test when that test points the save data elsewhere.
    /// </summary>
    private string SettingsPath => Path.Combine(folder.Path, SettingsFile.FileName);

    /// <summary>
    /// Loading is an explicit step here: the tests put files in place first, and the returned
    /// service then reflects what was on disk at this call.
    /// </summary>
    private static SettingsService Start(Headless run)
    {
        var settings = run.World.System<SettingsService>();
        settings.Load();
        return settings;
    }

    [Fact]
    public void SettingsChangedInOneRunAreThereAtTheNextStart()
    {
        var first = new Headless();
        Start(first).Change(s => s with { MusicVolume = 0.3f, EffectsVolume = 0.6f, FullScreen = true, ViewShake = false });

        // A second world shares nothing with the first but the save folder, so the values below
        // can only have come through the file.
        var next = new Headless();
        var settings = Start(next);

        Assert.Equal(new GameSettings { MusicVolume = 0.3f, EffectsVolume = 0.6f, FullScreen = true, ViewShake = false }, settings.Current);
        Assert.True(next.World.App.FullScreen, "full screen is applied at start");
        Assert.Equal((0.3f, 0.6f), (next.World.System<Mixer>().PlayerVolume(MixerGroup.Music), next.World.System<Mixer>().PlayerVolume(MixerGroup.Effects)));
        Assert.Empty(next.World.Log.Lines(LogLevel.Error));
        Assert.Equal([SettingsFile.FileName], folder.Files());
    }

    [Fact]
    public void WithoutAFileTheDefaultsHoldAndNothingIsWritten()
    {
        var settings = Start(new Headless());

        Assert.Equal(GameSettings.Defaults, settings.Current);
        Assert.Empty(folder.Files());
    }

    /// <summary>
    /// The cases cover an empty file, text that does not parse, valid JSON of the wrong shape and
    /// values of the wrong type. The two parse failures stop the expected text before the column
    /// number, so the exact column is not pinned.
    /// </summary>
    [Theory]
    [InlineData("", "(it is empty)")]
    [InlineData("not json at all", "(it is not JSON at line 1, column ")]
    [InlineData("[1, 2]", "(it does not hold an object of settings)")]
    [InlineData("""{ "musicVolume": "loud" }""", "(the setting 'musicVolume' is not a number)")]
    [InlineData("""{ "fullScreen": 1 }""", "(the setting 'fullScreen' is not true or false)")]
    [InlineData("""{ "musicVolume": 0.5 """, "(it is not JSON at line 1, column ")]
    public void ADamagedFileIsSetAsideWithOneLineSayingWhatIsWrongAndTheDefaultsAreUsed(string text, string reason)
    {
        File.WriteAllText(SettingsPath, text);
        var run = new Headless();

        var settings = Start(run);

        Assert.Equal(GameSettings.Defaults, settings.Current);
        var line = Assert.Single(run.World.Log.Lines(LogLevel.Error));
        Assert.Contains("settings file is damaged " + reason, line);
        Assert.Contains("settings.json.damaged", line);
        Assert.DoesNotContain("LineNumber", line);
        // The player's text must survive unchanged under the new name, so that a damaged file can
        // still be repaired by hand.
        Assert.Equal(text, File.ReadAllText(SettingsPath + ".damaged"));
        Assert.False(File.Exists(SettingsPath), "the damaged file no longer stands in the way of the next save");
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsLeftAloneWithOneLineAndTheDefaultsAreUsed()
    {
        // A folder takes the file's name, and the file inside it shows afterwards that nothing was
        // moved or deleted.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "kept.txt"), "the player's");
        var run = new Headless();

        var settings = Start(run);

        Assert.Equal(GameSettings.Defaults, settings.Current);
        var line = Assert.Single(run.World.Log.Lines(LogLevel.Error));
        Assert.Contains("settings.json: the settings file cannot be read (it is a folder, not a file); it is left alone", line);
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(SettingsPath, "kept.txt")));
    }

    [Fact]
    public void ASaveFolderThatCannotBeWrittenGivesOneLineNotOnePerChangeAndTheSettingsStillHold()
    {
        // A file where the save folder should be: no save can succeed until it is gone.
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "in the way");
        Sentinel.Runtime.App.AppServices.PersistentDataPath = blocked;
        var run = new Headless();
        var settings = Start(run);

        // Makes four changes, at about 0.9, 0.8, 0.7 and 0.6. The bound of 0.55 lies between two
        // steps, so float rounding cannot add or drop a round, and the last volume is the 0.6
        // checked below.
        for (var volume = 0.9f; volume > 0.55f; volume -= 0.1f)
        {
            settings.Change(s => s with { MusicVolume = volume });
        }

        var line = Assert.Single(run.World.Log.Lines(LogLevel.Error));
        Assert.Contains($"blocked/settings.json: the settings could not be saved (the folder '{blocked}' cannot be made: '{blocked}' is a file, not a folder)", line);
        Assert.Equal(0.6f, run.World.System<Mixer>().PlayerVolume(MixerGroup.Music), 3);
        Assert.Equal("in the way", File.ReadAllText(blocked));

        // With the obstacle gone, the next change has to make the folder and save by itself, and
        // the log must still hold just the one line from before.
        File.Delete(blocked);
        settings.Change(s => s with { ViewShake = false });
        Assert.Single(run.World.Log.Lines(LogLevel.Error));
        Assert.Contains("\"viewShake\": false", File.ReadAllText(Path.Combine(blocked, SettingsFile.FileName)));
    }

    [Fact]
    public void VolumesOutsideTheirRangeAreKeptWithinItAndUnknownSettingsLeftAlone()
    {
        // The volume 7 is cut to 1 and -1 is raised to 0, while the unknown array and the trailing
        // comma must not make the file count as damaged.
        File.WriteAllText(SettingsPath, """{ "musicVolume": 7, "effectsVolume": -1, "laterSetting": [1], }""");

        var settings = Start(new Headless());

        Assert.Equal(GameSettings.Defaults with { MusicVolume = 1f, EffectsVolume = 0f }, settings.Current);
    }

    [Fact]
    public void FullScreenSwitchedByTheHostsKeyIsKept()
    {
        var run = new Headless();
        var settings = Start(run);

        // The switch is made on the app directly, not through Change, so the service has to notice
        // it during the step and save it.
        run.World.App.FullScreen = true;
        run.Step();

        Assert.True(settings.Current.FullScreen);
        Assert.Contains("\"fullScreen\": true", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void TheSettingsPageStepsTheVolumesThroughTheMixerBeneathTheSnapshots()
    {
        var menu = new SceneRun(0);
        Start(menu.Run);
        menu.Run.StepSeconds(1.5f);
        menu.Run.Tap(Sentinel.Runtime.Input.Key.O);
        menu.Run.StepSeconds(1.5f);
        var page = menu.Find<SettingsMenuUI>("SettingsPage");
        Assert.Equal((0f, 0f), (page.Object.Placement.LocalPosition.X, page.Object.Placement.LocalPosition.Y));
        var music = menu.Find<BasicAudio>("Music").Audio!;
        // Taken before any click, while the music is at full player volume, so the later value can
        // be checked as a ratio.
        var heard = music.OutputVolume;

        // Three steps down of 0.1 take the music from 1 to 0.7. The effects are already at 1, so
        // their step up must leave them there.
        for (var i = 0; i < 3; i++)
        {
            menu.Click("MusicDownButton");
        }
        menu.Click("EffectsUpButton");
        menu.Click("ViewShakeButton");
        menu.Step();

        var mixer = menu.World.System<Mixer>();
        Assert.Equal(0.7f, mixer.PlayerVolume(MixerGroup.Music), 3);
        Assert.Equal(1f, mixer.PlayerVolume(MixerGroup.Effects));
        Assert.Equal(heard * 0.7f, music.OutputVolume, 3);
        Assert.Equal("MUSIC 70%", page.MusicText!.Text);
        Assert.Equal("VIEW SHAKE: OFF", page.ViewShakeText!.Text);

        // A snapshot still applies on top of the player's volume.
        mixer.TransitionTo(new MixerSnapshot("Quiet", music: 0.5f), 0f);
        // The two factors multiply: 0.7 from the player times 0.5 from the snapshot is 0.35.
        Assert.Equal(0.35f, mixer.OutputVolume(MixerGroup.Music), 3);
        Assert.Contains("\"musicVolume\": 0.7", File.ReadAllText(SettingsPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitShakesTheViewOnlyWhileTheSettingIsOn(bool on)
    {
        var play = new SceneRun(GameScenes.Play);
        Start(play.Run).Change(s => s with { ViewShake = on });
        var shake = ViewShake.Of(play.World)!;

        shake.Shake();

        Assert.Equal(on, shake.IsShaking);
    }
}
