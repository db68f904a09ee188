/// <summary>What differs between the two modes in the shared flow.</summary>
/// <param name="HasWinPanel">A won game shows its own panel; otherwise both ends show the game-over panel.</param>
/// <param name="StopsTimeAtEnd">The end of a game sets the time scale to 0.</param>
/// <param name="BestScoreMode">The mode's name in the best scores file.</param>
internal readonly record struct PlayFlowRules(bool HasWinPanel, bool StopsTimeAtEnd, string BestScoreMode);
