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
    private const double WinningScore = 1000.0;
    private const float PowerUpHeightAboveDeath = 1.5f;
    private const string WinTitle = "¡YOU WIN!";
    private const string WonReason = "1000 points: the Earth is safe.";
    private const string ShieldGoneReason = "The Earth's shield is gone.";
    private const string ShipsGoneReason = "Every ship was lost.";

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

    private bool configured;
    private readonly PlayFlow flow;

    public ManagerGame() =>
        flow = new PlayFlow(this, EarthDefenceBoard.Shared, () => menu!, () => audioMixerSnapshots, new PlayFlowRules(HasWinPanel: false, StopsTimeAtEnd: false, BestScores.EarthDefence));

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
    public bool IsOver => flow.IsOver;

    /// <summary>True when the game ended as a win.</summary>
    public bool IsWon => flow.Ending == GameEnding.Won;

    /// <summary>How the game ended, if it did; the first end decides.</summary>
    public GameEnding Ending => flow.Ending;

    protected override void OnCreated()
    {
        score = 0;
        earthPercentDamage = EarthDefenceBoard.FullProtection;
        // The reporting components of this world (sensors, enemies, power-ups) write this mode's blackboard.
        PlayReports.ToEarthDefence(World);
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
    }

    protected override void OnFrame()
    {
        var endedBefore = IsOver;
        var shipsGone = UseOpportunities(endedBefore);
        flow.AddPendingScore();
        Hud.EarthProtectionBarUi!.Percent = earthPercentDamage;
        if (player is not null)
        {
            // A removed player's component still holds the life it last had.
            Hud.LifeBarUi!.Percent = player.Life;
        }
        var shieldGone = Hud.EarthProtectionBarUi.IsCeroPercent;
        // A game lost in an earlier frame stays lost, whatever the score does afterwards.
        var won = Hud.ScoreUi!.Value >= WinningScore && (!endedBefore || IsWon);
        if (won)
        {
            GameOverMenu(GameEnding.Won, WonReason);
            textGameOver!.Text = WinTitle;
            textGameOver.Color = colorTextGameOver;
        }
        else if (shieldGone || shipsGone || endedBefore)
        {
            GameOverMenu(GameEnding.Lost, shieldGone ? ShieldGoneReason : ShipsGoneReason);
        }
    }

    /// <summary>
    /// Brings a missing player back while opportunities remain.
    /// </summary>
    /// <returns>True when the opportunities are used up, which ends the game.</returns>
    private bool UseOpportunities(bool endedBefore)
    {
        if (numOpportunitiesPlayer < 0)
        {
            return true;
        }
        if (endedBefore || (player is not null && player.Object.Exists))
        {
            return false;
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
        instanciatePlayer = false;
        return numOpportunitiesPlayer < 0;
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

    /// <summary>
    /// The end of the game, or the end applied again: the shared end (paused mix and flag, the
    /// end panel, the score handed on), no more generation or scrolling, and the Earth gone. The
    /// first end decides the outcome; a game over before is applied again as it ended.
    /// </summary>
    private void GameOverMenu(GameEnding outcome, string reason)
    {
        if (flow.End(IsOver ? flow.Ending : outcome, reason) && player is { Object.Exists: true })
        {
            // The player stops firing and moving under the end panel.
            player.Pause = true;
        }
        DisableGeneratorsEnemies();
        DisableMoveBackgrounds();
        earth!.Active = false;
    }

    private MenuGUI Hud => menu!;
}
