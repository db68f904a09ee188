using Sentinel.Runtime;

/// <summary>Marks the pause panel for the HUD registry; no data, no behaviour.</summary>
public sealed class PauseMenuUI : Component
{
}
