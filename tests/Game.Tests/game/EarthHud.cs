using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;
using Sentinel.Game.Tests.Hud;

namespace Sentinel.Game.Tests.EarthDefence;

/// <summary>
/// An earth-defence scene built in code: the controller with its music, two snapshots, the player
/// template, two generators, two scrolling backgrounds and the Earth; the HUD registry with the
/// score, life and Earth bars, a row of five lives and the in-game, pause and end panels.
/// With <paramref name="scenePlayer"/> the scene holds a player of its own from the start.
/// <paramref name="breakIt"/> may change or spoil the setup before the scene wakes.
/// </summary>
internal sealed class EarthHud
{
    public static readonly MixerSnapshot PlayMix = new("Play");
    public static readonly MixerSnapshot PausedMix = new("Paused", music: 0.3f);
    public static readonly Color DimmedLife = new(0.2f, 0.2f, 0.2f, 1f);
    public static readonly Color WinColor = new(1f, 0.8f, 0.2f, 1f);

    public EarthHud(Action<EarthHud>? breakIt = null, bool scenePlayer = false)
    {
        // What an earlier game may have left, which the controller resets when it is created.
        ManagerGame.score = 7;
        ManagerGame.earthPercentDamage = 12;
        ManagerGame.isPausedTheGame = true;

        var hud = Builder;
        var canvas = hud.Object("Canvas");
        InGame = hud.Object("InGame", canvas, active: false);
        var scoreObj = hud.Object("Score", InGame);
        Score = scoreObj.Add<ValueUI>();
        Score.PreName = "SCORE";
        Score.Decimals = "0";
        Score.ValueCtx = scoreObj.Add<UiText>();
        Life = hud.Bar("LifeBar", parent: InGame);
        EarthBar = hud.Bar("EarthBar", parent: InGame);
        var row = hud.Object("Lives", InGame);
        for (var i = 0; i < 5; i++)
        {
            var icon = hud.Object($"Life{i}", row);
            icon.Add<UiImage>();
            icon.Add<LiveUI>().DiscountColor = DimmedLife;
        }
        Lives = row.Add<ManagerLivesUI>();
        Pause = hud.Object("Pause", canvas, active: false);
        GameOver = hud.Object("GameOver", canvas, active: false);
        Title = hud.Text("Title", GameOver, "GAME OVER");

        Menu = canvas.Add<MenuGUI>();
        Menu.ScoreUi = Score;
        Menu.LifeBarUi = Life;
        Menu.EarthProtectionBarUi = EarthBar;
        Menu.LivesUi = Lives;
        Menu.InGamePanel = InGame;
        Menu.PauseMenuUI = Pause.Add<PauseMenuUI>();
        Menu.GameOverMenu = GameOver.Add<GameOverMenuUI>();

        var prototype = World.CreatePrototype("PlayerShip");
        prototype.Add<Player>();
        PlayerTemplate = new Template("PlayerShip", prototype);

        Generators = hud.Object("Generators");
        hud.Object("Enemies", Generators).Add<GeneratorObj>();
        hud.Object("Asteroids", Generators).Add<GeneratorObj>();
        Backgrounds = [hud.Object("FarStars").Add<MoveObj>(), hud.Object("NearStars").Add<MoveObj>()];
        Earth = hud.Object("Earth");

        var musicObj = hud.Object("Music");
        musicObj.Add<AudioSource>();
        Music = musicObj.Add<BasicAudio>();
        Music.Audios.Add(AudioClip.CreateSilent("a", 1));
        Music.Audios.Add(AudioClip.CreateSilent("b", 1));

        Controller = hud.Object("ManagerGame").Add<ManagerGame>();
        Controller.Menu = Menu;
        Controller.Music = Music;
        Controller.PlayerPrefab = PlayerTemplate;
        Controller.GeneratorsObjsContainer = Generators;
        Controller.Earth = Earth;
        Controller.TextGameOver = Title;
        Controller.ColorTextGameOver = WinColor;
        Controller.AudioMixerSnapshots.Add(PlayMix);
        Controller.AudioMixerSnapshots.Add(PausedMix);
        Controller.BackgroundsObjs.AddRange(Backgrounds);

        if (scenePlayer)
        {
            Controller.Player = hud.Object("Player").Add<Player>();
        }
        breakIt?.Invoke(this);
        hud.Wake(buildIndex: 3);
    }

    public HudBuilder Builder { get; } = new();
    public World World => Builder.World;
    public ManagerGame Controller { get; }
    public MenuGUI Menu { get; }
    public ValueUI Score { get; }
    public BarUI Life { get; }
    public BarUI EarthBar { get; }
    public ManagerLivesUI Lives { get; }
    public BasicAudio Music { get; }
    public UiText Title { get; }
    public Template PlayerTemplate { get; }
    public SceneObject InGame { get; }
    public SceneObject Pause { get; }
    public SceneObject GameOver { get; }
    public SceneObject Generators { get; }
    public IReadOnlyList<MoveObj> Backgrounds { get; }
    public SceneObject Earth { get; }

    public MixerSnapshot? Mix => World.System<Mixer>().Snapshot;

    public void Step(int frames = 1) => Builder.Headless.Step(frames);

    /// <summary>The players in the scene, the ones being removed this frame left out.</summary>
    public List<SceneObject> Players =>
        World.ActiveScene.AllObjects().Where(o => o.Exists && !o.IsDestroying && o.Get<Player>() is not null).ToList();

    /// <summary>Whether each generator is switched on, in child order.</summary>
    public string Generation => string.Join(",", Generators.Children.Select(g => g.Get<GeneratorObj>()!.EnableGeneration ? "on" : "off"));

    /// <summary>Whether each background is held, in list order.</summary>
    public string Scrolling => string.Join(",", Backgrounds.Select(b => b.IsDisable ? "held" : "moving"));

    /// <summary>The lives row from first to last: "o" for a life left, "x" for a dimmed one.</summary>
    public string LivesRow => string.Concat(Lives.Lives.Select(l => l.LiveObj!.Color == DimmedLife ? "x" : "o"));

    /// <summary>Which panels are shown, as the controller's switches report them.</summary>
    public string Panels =>
        string.Join(",", new[]
        {
            Menu.ActiveInGamePanelUi ? "in-game" : null,
            Menu.ActivePauseMenuUI ? "pause" : null,
            Menu.ActiveGameOverMenu ? "game-over" : null,
        }.Where(p => p is not null));

    /// <summary>Removes the current player's object, as its life running out does, and steps the frame in which it goes.</summary>
    public void KillPlayer()
    {
        var player = Controller.Player ?? throw new InvalidOperationException("no player to kill");
        Component.Destroy(player.Object);
        Step();
    }
}
