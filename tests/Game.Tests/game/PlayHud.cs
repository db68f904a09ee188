/*
 * Builds a complete play scene without asset files and gives tests short ways to run and read it.
 * The constructor first dirties the static GameManager fields, then creates the HUD, links it to
 * the controller, applies the caller's change and wakes everything. Links must be in place before
 * the wake, because the controller checks its settings at load. Afterwards tests call Step to run
 * frames and read Panels, Mix and the widgets.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Game.Tests.Hud;

namespace Sentinel.Game.Tests.Game;

/// <summary>
/// A progress-mode play scene built in code: the controller with its music, two snapshots, the HUD
/// registry with the score widget, the progress and damage bars and the five panels, the
/// generators container and the damage sensor. <paramref name="breakIt"/> may spoil the setup
/// before the scene wakes.
/// </summary>
internal sealed class PlayHud
{
    /// <summary>
    /// Tests compare Mix with these two snapshots, so the same instances go into each controller's
    /// list.
    /// </summary>
    public static readonly MixerSnapshot PlayMix = new("Play");
    public static readonly MixerSnapshot PausedMix = new("Paused", music: 0.3f);

    public PlayHud(Action<PlayHud>? breakIt = null, float timeScale = 1f)
    {
        // Stale values, as if an earlier game had just ended. None equals its fresh value, so a
        // reset that skips a field is noticed.
        GameManager.score = 7;
        GameManager.percentDamage = 55;
        GameManager.percentProgress = 66;
        GameManager.isPausedTheGame = true;

        var hud = Builder;
        var canvas = hud.Object("Canvas");
        Instructions = hud.Object("Instructions", canvas);
        // Only the instructions start out shown. The other panels begin inactive and appear when
        // the controller switches them on.
        InGame = hud.Object("InGame", canvas, active: false);
        var scoreObj = hud.Object("Score", InGame);
        Score = scoreObj.Add<ValueUI>();
        Score.PreName = "Score";
        Score.ValueCtx = scoreObj.Add<Sentinel.Runtime.UI.UiText>();
        Progress = hud.Bar("Progress", parent: InGame);
        Damage = hud.Bar("Damage", parent: InGame);
        Pause = hud.Object("Pause", canvas, active: false);
        GameOver = hud.Object("GameOver", canvas, active: false);
        Win = hud.Object("Win", canvas, active: false);

        Menu = canvas.Add<MenuGUI>();
        Menu.ScoreUi = Score;
        Menu.InstructionsMenuUI = Instructions;
        Menu.InGamePanel = InGame;
        Menu.PauseMenuUI = Pause.Add<PauseMenuUI>();
        Menu.GameOverMenu = GameOver.Add<GameOverMenuUI>();
        Menu.GameWinMenu = Win;
        // Progress comes first and damage second. The fault case that removes index 1 therefore
        // takes out the damage bar.
        Menu.BarsUi.Add(Progress);
        Menu.BarsUi.Add(Damage);

        // Starts inactive so that a test can see the start button turn it on.
        Generators = hud.Object("Generators", active: false);
        Sensor = hud.Object("DamageSensor");
        var musicObj = hud.Object("Music");
        musicObj.Add<AudioSource>();
        Music = musicObj.Add<BasicAudio>();
        // Two clips give the random choice something to choose from, and silent ones need no sound
        // files.
        Music.Audios.Add(AudioClip.CreateSilent("a", 1));
        Music.Audios.Add(AudioClip.CreateSilent("b", 1));

        var controllerObj = hud.Object("GameManager");
        Controller = controllerObj.Add<GameManager>();
        Controller.Menu = Menu;
        Controller.Music = Music;
        // Play is entry 0 and paused is entry 1, so a fault that removes index 0 leaves only the
        // paused snapshot.
        Controller.AudioMixerSnapshots.Add(PlayMix);
        Controller.AudioMixerSnapshots.Add(PausedMix);
        Controller.GeneratorsObjsContainer = Generators;
        Controller.SensorColisionDamage = Sensor;

        // Every property is assigned by now and nothing is awake, so the callback can reach any
        // part and its change is seen at load.
        breakIt?.Invoke(this);
        // Set after the callback, so a time scale chosen inside it would be overwritten. Use the
        // parameter instead.
        World.Clock.TimeScale = timeScale;
        hud.Wake();
    }

    /// <summary>
    /// The initializer runs before the constructor body, which is why the constructor can use the
    /// builder and its world from the start.
    /// </summary>
    public HudBuilder Builder { get; } = new();
    public World World => Builder.World;
    public GameManager Controller { get; }
    public MenuGUI Menu { get; }
    public ValueUI Score { get; }
    public BarUI Progress { get; }
    public BarUI Damage { get; }
    public BasicAudio Music { get; }
    public SceneObject Instructions { get; }
    public SceneObject InGame { get; }
    public SceneObject Pause { get; }
    public SceneObject GameOver { get; }
    public SceneObject Win { get; }
    public SceneObject Generators { get; }
    public SceneObject Sensor { get; }

    public MixerSnapshot? Mix => World.System<Mixer>().Snapshot;

    public void Step(int frames = 1) => Builder.Headless.Step(frames);

    /// <summary>Which panels are shown, as the controller's switches report them.</summary>
    public string Panels =>
        string.Join(",", new[]
        {
            Menu.ActiveInstructionsMenuUI ? "instructions" : null,
            Menu.ActiveInGamePanelUi ? "in-game" : null,
            Menu.ActivePauseMenuUI ? "pause" : null,
            Menu.ActiveGameOverMenu ? "game-over" : null,
            Menu.ActiveGameWinMenu ? "win" : null,
        }.Where(p => p is not null));
}
