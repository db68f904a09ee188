using Sentinel.Runtime;

/// <summary>
/// Sets the navigation index that the loading scene follows. The main menu's Play button calls
/// <see cref="SetNavigationIndexBtn"/> before it opens the loading scene, so Play reaches the
/// play scene instead of coming back to the menu. The target is kept by scene name and turned
/// into its build index at the click, so the scene file does not depend on the list's order.
/// </summary>
public sealed class NavigationTarget : Component
{
    [Stored] private string scene = nameof(GameScenes.Play);

    /// <summary>The name of the scene in the build list whose index the button sets.</summary>
    public string Scene { get => scene; set => scene = value; }

    public void SetNavigationIndexBtn()
    {
        var index = World.Scenes.BuildList.IndexOf(scene);
        if (index < 0)
        {
            Log.Error($"NavigationTarget on '{Object.Path}': no scene called '{scene}' is in the build list; the navigation index stays " + ManagerData.indexToNavigation.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        ManagerData.indexToNavigation = index;
    }
}
