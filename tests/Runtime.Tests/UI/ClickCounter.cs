using Sentinel.Runtime;

namespace Sentinel.Runtime.Tests.UI;

/// <summary>A component whose methods buttons bind to in scene files.</summary>
internal sealed class ClickCounter : Component
{
    public int clicks;
    public int added;

    public void PlayGameBtn() => clicks++;

    /// <summary>Opens the active scene again, as a restart button does.</summary>
    public void RestartBtn() => World.Scenes.Load(World.Scenes.ActiveBuildIndex);

    public void Add(int amount) => added += amount;
}
