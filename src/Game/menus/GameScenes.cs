/// <summary>
/// The build indices of the game's scenes, named once. Each constant carries the name of the
/// scene at its place in <c>content/build.json</c>, and a test holds the two together, so a scene
/// inserted into the list fails that test instead of quietly sending a button somewhere else.
/// </summary>
public static class GameScenes
{
    /// <summary>The main menu with the credits and memorial pages; the game starts here.</summary>
    public const int Menu = 0;

    /// <summary>The loading scene, which goes on as the navigation index says.</summary>
    public const int Loading = 1;

    /// <summary>The progress-mode play scene, opened in the background by the loading scene.</summary>
    public const int Play = 2;

    /// <summary>The earth-defence play scene.</summary>
    public const int EarthDefence = 3;
}
