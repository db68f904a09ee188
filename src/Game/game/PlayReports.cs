using Sentinel.Runtime;

/// <summary>
/// Where the reporting components of a world send their reports: the board its controller named,
/// or the progress-mode blackboard when none did. A scene change goes back to the progress board,
/// so the next scene's controller names its own.
/// </summary>
public sealed class PlayReports : WorldSystem
{
    private IPlayBoard board = ProgressBoard.Shared;

    /// <summary>The board of <paramref name="world"/>.</summary>
    internal static IPlayBoard Of(World world) => world.System<PlayReports>().board;

    /// <summary>Sends the reports of <paramref name="world"/> to the earth-defence blackboard.</summary>
    internal static void ToEarthDefence(World world) => world.System<PlayReports>().board = EarthDefenceBoard.Shared;

    /// <summary>Whether the game of <paramref name="world"/> is paused or over; tappable objects ask it.</summary>
    public static bool IsPaused(World world) => Of(world).IsPaused;

    protected override void SceneUnloading(Scene scene) => board = ProgressBoard.Shared;
}
