using Sentinel.Runtime;

/// <summary>
/// Sets the navigation index that the loading scene follows. The main menu's Play button calls
/// <see cref="SetNavigationIndexBtn"/> before it opens the loading scene, so Play reaches the
/// play scene at build index 2 instead of coming back to the menu.
/// </summary>
public sealed class NavigationTarget : Component
{
    [Stored] private int buildIndex = 2;

    public int BuildIndex { get => buildIndex; set => buildIndex = value; }

    public void SetNavigationIndexBtn() => ManagerData.indexToNavigation = buildIndex;
}
