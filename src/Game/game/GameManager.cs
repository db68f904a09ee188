using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

/// <summary>
/// The controller of the progress mode. Its static fields are the game blackboard through which
/// the play components report; every frame (also at time scale 0) it adds the pending score, shows
/// progress in bar 0 and damage in bar 1, and ends the game when damage (first) or progress reaches
/// 100. Pause and the end of the game stop time through the time scale.
/// <para>
/// A scene that leaves a reference unset, or gives fewer than two snapshots or bars, is reported
/// once when the controller is created, naming each missing setting; the controller then stays
/// inert (no steps, buttons do nothing) instead of failing later in play.
/// </para>
/// </summary>
public sealed partial class GameManager : Component
{
    private const int ProgressBar = 0;
    private const int DamageBar = 1;
    private const string DamageReason = "The damage reached 100%.";
    private const string ShipLostReason = "The ship was lost: the damage reached 100%.";
    private const string WonReason = "Progress reached 100%. The orbit is safe.";

    private bool instanciatePlayer;
    [Stored] private Enumerators.GameState gameState;
    [Stored] private int numOpportunitiesPlayer = 5;
    [Stored] private MenuGUI? menu;
    [Stored] private BasicAudio? music;
    [Stored] private List<MixerSnapshot> audioMixerSnapshots = [];
    [Stored] private SceneObject? generatorsObjsContainer;
    [Stored] private SceneObject? sensorColisionDamage;
    [Stored] private UiText? textGameOver;
    [Stored] private Color colorTextGameOver;
    [Stored] private List<SceneObject> generatorsObjs = [];
    [Stored] private List<MoveObj> backgroundsObjs = [];
    [Stored] private string androidActivityClass = AppQuit.DefaultAndroidActivityClass;
    [Stored] private Player? player;
    [Stored] private Template? playerPrefab;
    [Stored] private float shipLossDamage = 15f;
    private bool configured;
    private bool started;
    private bool shipLostThisFrame;
    private readonly PlayFlow flow;

    public GameManager() =>
        flow = new PlayFlow(this, ProgressBoard.Shared, () => menu!, () => audioMixerSnapshots, new PlayFlowRules(HasWinPanel: true, StopsTimeAtEnd: true, BestScores.Progress));

    public bool InstanciatePlayer { get => instanciatePlayer; set => instanciatePlayer = value; }
    public Enumerators.GameState GameState { get => gameState; set => gameState = value; }
    public int NumOpportunitiesPlayer { get => numOpportunitiesPlayer; set => numOpportunitiesPlayer = value; }
    public MenuGUI? Menu { get => menu; set => menu = value; }
    public BasicAudio? Music { get => music; set => music = value; }
    public List<MixerSnapshot> AudioMixerSnapshots { get => audioMixerSnapshots; set => audioMixerSnapshots = value; }
    public SceneObject? GeneratorsObjsContainer { get => generatorsObjsContainer; set => generatorsObjsContainer = value; }
    public SceneObject? SensorColisionDamage { get => sensorColisionDamage; set => sensorColisionDamage = value; }
    public UiText? TextGameOver { get => textGameOver; set => textGameOver = value; }
    public Color ColorTextGameOver { get => colorTextGameOver; set => colorTextGameOver = value; }
    public List<SceneObject> GeneratorsObjs { get => generatorsObjs; set => generatorsObjs = value; }

    /// <summary>The scrolling background layers of the scene; the controller itself does not drive them.</summary>
    public List<MoveObj> BackgroundsObjs { get => backgroundsObjs; set => backgroundsObjs = value; }

    /// <summary>The class of the platform's player activity that Quit sends to the background on Android.</summary>
    public string AndroidActivityClass { get => androidActivityClass; set => androidActivityClass = value; }

    /// <summary>The ship in play; a lost one is replaced from <see cref="PlayerPrefab"/>.</summary>
    public Player? Player { get => player; set => player = value; }

    /// <summary>The template a lost ship comes back from; without one a lost ship is not replaced.</summary>
    public Template? PlayerPrefab { get => playerPrefab; set => playerPrefab = value; }

    /// <summary>The damage a lost ship costs, in percent: the price of its return.</summary>
    public float ShipLossDamage { get => shipLossDamage; set => shipLossDamage = value; }

    /// <summary>Ships lost in this game.</summary>
    public int ShipsLost { get; private set; }

    /// <summary>How the game ended, if it did; the first end decides.</summary>
    public GameEnding Ending => flow.Ending;

    protected override void OnCreated()
    {
        sharedInstanceGameManager = this;
        configured = ReportConfigurationFaults();
        if (!configured)
        {
            Enabled = false;
            return;
        }
        score = 0;
        coins = 0;
        percentDamage = 0;
        percentProgress = 0;
        Hud.ActiveInstructionsMenuUI = true;
        isPausedTheGame = false;
    }

    protected override void OnFirstFrame() => flow.ToPausedMix();

    protected override void OnFrame()
    {
        flow.AddPendingScore();
        shipLostThisFrame = false;
        if (percentDamage < 100f && percentProgress < 100f)
        {
            ReplaceALostShip();
        }
        if (player is not null && Hud.LifeBarUi is { } life)
        {
            // A lost ship's component still holds the life it last had, until its replacement shows.
            life.Percent = player.Life;
        }
        if (percentDamage >= 100f)
        {
            Bar(DamageBar).Percent = 100f;
            EndGame(GameEnding.Lost, shipLostThisFrame ? ShipLostReason : DamageReason);
            return;
        }
        if (percentProgress >= 100f)
        {
            Bar(ProgressBar).Percent = 100f;
            EndGame(GameEnding.Won, WonReason);
            return;
        }
        Bar(ProgressBar).Percent = percentProgress;
        Bar(DamageBar).Percent = percentDamage;
    }

    /// <summary>
    /// A ship lost in play comes back at once from its template, with its short immunity, and
    /// costs <see cref="ShipLossDamage"/> percent of damage, shown at once on the damage bar.
    /// </summary>
    private void ReplaceALostShip()
    {
        if (!started || flow.IsOver || isPausedTheGame || player is null || player.Object.Exists || playerPrefab is null)
        {
            return;
        }
        ShipsLost++;
        shipLostThisFrame = true;
        percentDamage += shipLossDamage;
        var copy = Copy(playerPrefab);
        // The follow camera and the power-ups find the ship by this name.
        copy.Name = "Player";
        player = copy.Get<Player>();
    }

    /// <summary>Leaves the instructions and starts play.</summary>
    public void StartGameBtn()
    {
        if (!configured)
        {
            return;
        }
        Clock.TimeScale = 1f;
        flow.ToPlayMix();
        Hud.ActiveInstructionsMenuUI = false;
        Hud.ActiveInGamePanelUi = true;
        generatorsObjsContainer!.Active = true;
        started = true;
    }

    /// <summary>Starts looping random music and shows the in-game panel.</summary>
    public void PlayGameBtn()
    {
        if (!configured)
        {
            return;
        }
        flow.ToPlayMix();
        music!.SetParams(true, true, true);
        Hud.ActiveGameOverMenu = false;
        Hud.ActiveInGamePanelUi = true;
    }

    public void PauseGameBtn()
    {
        if (!configured)
        {
            return;
        }
        flow.Pause();
    }

    public void ContinueGameBtn()
    {
        if (!configured)
        {
            return;
        }
        flow.Continue();
    }

    /// <summary>Reloads the active scene by its build index.</summary>
    public void RessetGame() => World.Scenes.Load(World.ActiveScene.BuildIndex);

    /// <summary>Opens the menu scene.</summary>
    public void MainMenuBtn() => World.Scenes.Load(GameScenes.Menu);

    /// <summary>On Android sends the application to the background; elsewhere quits it.</summary>
    public void QuitBtn() => AppQuit.QuitOrSendToBack(World, androidActivityClass);

    /// <summary>The shared end of a game (paused mix and flag, the outcome's panel with its reason, time stopped) with the damage sensor switched off.</summary>
    private void EndGame(GameEnding outcome, string reason)
    {
        sensorColisionDamage!.Active = false;
        flow.End(outcome, reason);
    }

    private MenuGUI Hud => menu!;

    private BarUI Bar(int position) => menu!.BarsUi[position];
}
