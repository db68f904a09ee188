using Sentinel.Runtime;

/// <summary>Marks the end-of-game panel for the HUD registry; no data, no behaviour.</summary>
public sealed class GameOverMenuUI : Component
{
}
