using Sentinel.Runtime;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Audio;

/// <summary>
/// The player's settings in a running game: read from the save folder once, when the host asks
/// for them at start (<see cref="Load"/>), applied to the mixer's player volumes and the app's full
/// screen, and saved whenever the settings page changes one. Full screen switched with the
/// host's key is kept too. A world that never loads them plays at the defaults and writes nothing.
/// </summary>
public sealed class SettingsService : WorldSystem
{
    private bool loaded;
    private string? saveFault;

    public GameSettings Current { get; private set; } = GameSettings.Defaults;

    /// <summary>Reads the settings file (a damaged one is set aside, with one line) and applies it.</summary>
    public void Load()
    {
        Current = SettingsFile.Load(AppServices.PersistentDataPath, World.Log);
        loaded = true;
        Apply();
    }

    /// <summary>Applies <paramref name="change"/> to the settings and saves them.</summary>
    public void Change(Func<GameSettings, GameSettings> change)
    {
        Current = change(Current).Clamped();
        loaded = true;
        Apply();
        Save();
    }

    protected override void AfterFrame()
    {
        if (loaded && World.App.FullScreen != Current.FullScreen)
        {
            Current = Current with { FullScreen = World.App.FullScreen };
            Save();
        }
    }

    private void Apply()
    {
        var mixer = World.System<Mixer>();
        mixer.SetPlayerVolume(MixerGroup.Music, Current.MusicVolume);
        mixer.SetPlayerVolume(MixerGroup.Effects, Current.EffectsVolume);
        World.App.FullScreen = Current.FullScreen;
    }

    /// <summary>
    /// Saves the settings. A save that fails is logged once, not again at every later change that
    /// fails the same way (a read-only save folder would otherwise give a line per click); the
    /// settings stay in force for this run all the same.
    /// </summary>
    private void Save()
    {
        try
        {
            SettingsFile.Save(AppServices.PersistentDataPath, Current);
            saveFault = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != saveFault)
            {
                saveFault = e.Message;
                World.Log.Error($"{Path.Combine(AppServices.PersistentDataPath, SettingsFile.FileName)}: the settings could not be saved ({e.Message}); they hold for this run, and the file on disk is unchanged");
            }
        }
    }
}
