using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Timing;

/// <summary>
/// The flow both game controllers share: the play and paused mixes, pause and continue, the
/// pending score added to the score display, and the end of a game with its panel, its stopped
/// time and the score handed to the global score. Each controller keeps its own buttons and adds
/// its own steps (generators, backgrounds, the Earth, the damage sensor) around these.
/// </summary>
internal sealed class PlayFlow
{
    /// <summary>Every transition between the play mix and the paused mix takes this long.</summary>
    public const float MixTransitionSeconds = 0.01f;

    public const int PlayMix = 0;
    public const int PausedMix = 1;

    private readonly Component controller;
    private readonly IPlayBoard board;
    private readonly Func<MenuGUI> hud;
    private readonly Func<List<MixerSnapshot>> snapshots;
    private readonly PlayFlowRules rules;

    /// <param name="controller">The controller component whose world, clock and log the flow uses.</param>
    /// <param name="board">The blackboard of the mode, which carries the paused flag and the pending score.</param>
    /// <param name="hud">The controller's panel registry, read when used (a scene or test may replace it).</param>
    /// <param name="snapshots">The controller's mixer snapshots: 0 play, 1 paused or ended.</param>
    /// <param name="rules">What differs between the modes at the end of a game.</param>
    public PlayFlow(Component controller, IPlayBoard board, Func<MenuGUI> hud, Func<List<MixerSnapshot>> snapshots, PlayFlowRules rules)
    {
        this.controller = controller;
        this.board = board;
        this.hud = hud;
        this.snapshots = snapshots;
        this.rules = rules;
    }

    /// <summary>How the game ended; the first end decides.</summary>
    public GameEnding Ending { get; private set; }

    public bool IsOver => Ending != GameEnding.None;

    private MenuGUI Hud => hud();

    private Clock Clock => controller.World.Clock;

    public void ToPlayMix() => TransitionMix(PlayMix);

    public void ToPausedMix() => TransitionMix(PausedMix);

    /// <summary>The paused mix, the paused flag, the pause panel instead of the in-game panel, and time stopped.</summary>
    public void Pause()
    {
        ToPausedMix();
        board.IsPaused = true;
        Hud.ActiveInGamePanelUi = false;
        Hud.ActivePauseMenuUI = true;
        Clock.TimeScale = 0f;
    }

    /// <summary>Time running again in the play mix, the paused flag cleared, the in-game panel instead of the pause panel.</summary>
    public void Continue()
    {
        Clock.TimeScale = 1f;
        ToPlayMix();
        board.IsPaused = false;
        Hud.ActiveInGamePanelUi = true;
        Hud.ActivePauseMenuUI = false;
    }

    /// <summary>
    /// Adds a waiting award to the score display, once; it runs every frame, paused or not. Once
    /// the game is over an award (a bolt still in flight at the end) is dropped, so the score on the
    /// display stays the final score its end panel shows.
    /// </summary>
    public void AddPendingScore()
    {
        // Used up before it is served: a score widget that fails logs once instead of adding every frame.
        if (board.TakePendingScore(out var amount) && !IsOver)
        {
            Hud.ScoreUi!.AddValue(amount);
        }
    }

    /// <summary>
    /// Ends the game as <paramref name="outcome"/>, or applies the end again: the paused mix, the
    /// paused flag, the end panel and, where the mode says so, time stopped. The first end of a
    /// game decides its outcome, hands the score display's value to the global score and to the
    /// mode's best score once, and fills the end panel with <paramref name="reason"/>, the final
    /// score and the best.
    /// </summary>
    /// <returns>True when this call ended the game; false when it was over already.</returns>
    public bool End(GameEnding outcome, string? reason = null)
    {
        var first = Ending == GameEnding.None;
        if (first)
        {
            Ending = outcome;
        }
        ToPausedMix();
        board.IsPaused = true;
        var panel = Ending == GameEnding.Won && rules.HasWinPanel ? Hud.GameWinMenu : Hud.GameOverMenu?.Object;
        if (panel is not null)
        {
            panel.Active = true;
        }
        if (rules.StopsTimeAtEnd)
        {
            Clock.TimeScale = 0f;
        }
        if (first && Hud.ScoreUi is { } score)
        {
            GlobalScore.Add(controller.Log, score.Value);
            var (best, beaten) = BestScores.Record(controller.Log, rules.BestScoreMode, score.Value);
            panel?.Get<EndPanelUI>()?.Show(reason, score.Value, best, beaten);
        }
        return first;
    }

    private void TransitionMix(int snapshot) =>
        controller.World.System<Mixer>().TransitionTo(snapshots()[snapshot], MixTransitionSeconds);
}
