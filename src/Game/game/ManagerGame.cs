using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

/// <summary>
/// The controller of the earth-defence mode. It starts the music and the generators when the scene
/// opens, brings the player back from its template while opportunities remain (dimming one life in
/// the lives row each time), adds the pending score every frame, shows the player's life and the
/// Earth's protection in two bars, and ends the game when the opportunities are used up or the Earth
/// bar is empty, or as a win ("¡YOU WIN!") when the score display reaches 1000.
/// <para>
/// The end switches the generators off and stops the scrolling backgrounds; the first end decides
/// the outcome, so a lost game is not turned into a win by hits that land after it, and no player
/// comes back once it is over. Pause also stops time, so nothing in flight hurts the Earth or the
/// player behind the pause panel.
/// </para>
/// <para>
/// A scene that leaves a reference unset, gives no generator, a generator without its component or
/// fewer than two snapshots is reported once when the controller is created, naming each fault; the
/// controller then stays inert instead of failing later in play.
/// </para>
/// </summary>
public sealed partial class ManagerGame : Component
{
    private const int PlayMix = ControllerSettings.PlayMix;
    private const int PausedMix = ControllerSettings.PausedMix;
    private const double WinningScore = 1000.0;
    private const float PowerUpHeightAboveDeath = 1.5f;
    private const string WinTitle = "¡YOU WIN!";

    private bool instanciatePlayer;
    [Stored] private int numOpportunitiesPlayer = 5;
    [Stored] private MenuGUI? menu;
    [Stored] private BasicAudio? music;
    [Stored] private Player? player;
    [Stored] private Template? playerPrefab;
    [Stored] private SceneObject? generatorsObjsContainer;
    [Stored] private SceneObject? earth;
    [Stored] private UiText? textGameOver;
    [Stored] private Color colorTextGameOver;
    [Stored] private List<MixerSnapshot> audioMixerSnapshots = [];
    [Stored] private List<SceneObject> generatorsObjs = [];
    [Stored] private List<MoveObj> backgroundsObjs = [];

    private readonly List<GeneratorObj> generators = [];
    private bool configured;
    private Ending ending;

    private enum Ending
    {
        None,
        Lost,
        Won,
    }

    public bool InstanciatePlayer { get => instanciatePlayer; set => instanciatePlayer = value; }
    public int NumOpportunitiesPlayer { get => numOpportunitiesPlayer; set => numOpportunitiesPlayer = value; }
    public MenuGUI? Menu { get => menu; set => menu = value; }
    public BasicAudio? Music { get => music; set => music = value; }
    public Player? Player { get => player; set => player = value; }
    public Template? PlayerPrefab { get => playerPrefab; set => playerPrefab = value; }
    public SceneObject? GeneratorsObjsContainer { get => generatorsObjsContainer; set => generatorsObjsContainer = value; }
    public SceneObject? Earth { get => earth; set => earth = value; }
    public UiText? TextGameOver { get => textGameOver; set => textGameOver = value; }
    public Color ColorTextGameOver { get => colorTextGameOver; set => colorTextGameOver = value; }
    public List<MixerSnapshot> AudioMixerSnapshots { get => audioMixerSnapshots; set => audioMixerSnapshots = value; }
    public List<SceneObject> GeneratorsObjs { get => generatorsObjs; set => generatorsObjs = value; }
    public List<MoveObj> BackgroundsObjs { get => backgroundsObjs; set => backgroundsObjs = value; }

    /// <summary>True from the first frame in which the game was lost or won.</summary>
    public bool IsOver => ending != Ending.None;

    /// <summary>True when the game ended as a win.</summary>
    public bool IsWon => ending == Ending.Won;

    protected override void OnCreated()
    {
        score = 0;
        earthPercentDamage = 100f;
        ClearSharedReports();
        // An earlier scene may have left time stopped; this mode plays at once.
        Clock.TimeScale = 1f;
        GetAllGenerators();
        configured = ReportConfigurationFaults();
        if (!configured)
        {
            Enabled = false;
            return;
        }
        DisableGeneratorsEnemies();
        PlayGameBtn();
        isPausedTheGame = false;
        GameManager.isPausedTheGame = false;
    }

    protected override void OnFrame()
    {
        TakeOverSharedReports();
        var endedBefore = IsOver;
        UseOpportunities(endedBefore);
        AddPendingScore();
        Hud.EarthProtectionBarUi!.Percent = earthPercentDamage;
        if (player is not null)
        {
            // A removed player's component still holds the life it last had.
            Hud.LifeBarUi!.Percent = player.Life;
        }
        if (Hud.EarthProtectionBarUi.IsCeroPercent)
        {
            GameOverMenu();
        }
        // A game lost in an earlier frame stays lost, whatever the score does afterwards.
        if (Hud.ScoreUi!.Value >= WinningScore && (!endedBefore || ending == Ending.Won))
        {
            GameOverMenu();
            ending = Ending.Won;
            textGameOver!.Text = WinTitle;
            textGameOver.Color = colorTextGameOver;
        }
    }

    /// <summary>Brings a missing player back while opportunities remain; ends the game when they are used up.</summary>
    private void UseOpportunities(bool endedBefore)
    {
        if (numOpportunitiesPlayer < 0)
        {
            GameOverMenu();
            return;
        }
        if (endedBefore || (player is not null && player.Object.Exists))
        {
            return;
        }
        instanciatePlayer = true;
        numOpportunitiesPlayer--;
        if (numOpportunitiesPlayer >= 0)
        {
            ActivateLastPowerUp();
            Hud.LivesUi!.DiscountLive = true;
            var copy = Copy(playerPrefab!);
            // The follow camera and the power-ups find the player by this name.
            copy.Name = "Player";
            player = copy.Get<Player>();
        }
        if (numOpportunitiesPlayer < 0)
        {
            GameOverMenu();
        }
        instanciatePlayer = false;
    }

    private void AddPendingScore()
    {
        if (!isAddScore)
        {
            return;
        }
        // Used up before it is served: a score widget that fails logs once instead of adding every frame.
        isAddScore = false;
        Hud.ScoreUi!.AddValue(score);
    }

    /// <summary>Adds the direct children of the generators' container behind the generators stored with the scene.</summary>
    private void GetAllGenerators()
    {
        if (generatorsObjsContainer is not null)
        {
            foreach (var child in generatorsObjsContainer.Children)
            {
                generatorsObjs.Add(child);
            }
        }
        foreach (var entry in generatorsObjs)
        {
            if (entry?.Get<GeneratorObj>() is { } generator)
            {
                generators.Add(generator);
            }
        }
    }

    /// <summary>Gives the stored power-up back, inactive until now, just above where the player died.</summary>
    private void ActivateLastPowerUp()
    {
        if (lastPowerUp is not { Exists: true } powerUp || !haveTheLastPowerUp)
        {
            return;
        }
        powerUp.Placement.LocalPosition = lastPositionOfDeath + new Vector3(0f, PowerUpHeightAboveDeath, 0f);
        powerUp.Active = true;
        haveTheLastPowerUp = false;
        foreach (var sprite in powerUp.GetAllInChildren<SpriteRenderer>())
        {
            sprite.Enabled = true;
        }
    }

    /// <summary>The end of the game, lost or won: the paused mix, the end panel, no more generation or scrolling, and the Earth gone.</summary>
    private void GameOverMenu()
    {
        if (ending == Ending.None)
        {
            ending = Ending.Lost;
            // The player stops firing and moving under the end panel.
            if (player is { Object.Exists: true })
            {
                player.Pause = true;
            }
        }
        TransitionMix(PausedMix);
        SetPaused(true);
        Hud.ActiveGameOverMenu = true;
        DisableGeneratorsEnemies();
        DisableMoveBackgrounds();
        earth!.Active = false;
    }

    /// <summary>Both blackboards carry the flag: tappable objects read the progress-mode one.</summary>
    private static void SetPaused(bool paused)
    {
        isPausedTheGame = paused;
        GameManager.isPausedTheGame = paused;
    }

    private MenuGUI Hud => menu!;

    private void TransitionMix(int snapshot) => ControllerSettings.TransitionMix(World, audioMixerSnapshots, snapshot);
}
