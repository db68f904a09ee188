namespace Sentinel.Runtime.Content;

/// <summary>
/// The second half of the content check: a scene that builds is loaded live in a fresh world of
/// its own and run for <see cref="Frames"/> fixed frames, headless, so its components wake and take
/// their first steps. Every error and warning the world's log takes meanwhile (a controller
/// missing a setting, a callback that throws) is a fault of the scene's file. The frames stop early
/// when the scene hands over to another, whose own wake reports for it; a hand-over that fails on
/// the other scene's file (or a template or asset it names) is that file's fault, listed for it,
/// not this scene's.
/// </summary>
internal static class SceneWake
{
    public const int Frames = 3;

    private const float FrameTime = 1f / 60f;

    public static void Run(string contentRoot, int buildIndex, string file, Action<World> prepare, ContentCheckReport report)
    {
        var world = new World(seed: 0, contentRoot);
        world.Log.WriteToConsole = false;
        world.Log.StartCapture();
        try
        {
            prepare(world);
            world.Scenes.LoadNow(buildIndex);
            for (var frame = 0; frame < Frames && world.Scenes.ActiveBuildIndex == buildIndex; frame++)
            {
                world.Step(FrameTime);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Add(file, $"{file}: on waking: {e.Message}");
        }
        foreach (var entry in world.Log.Captured)
        {
            if (entry.Level >= LogLevel.Warning && !IsAnotherFilesLoadFault(entry.Message, file))
            {
                report.Add(file, $"{file}: on waking: {entry.Message}");
            }
        }
    }

    private static bool IsAnotherFilesLoadFault(string message, string file) =>
        message.StartsWith(Scenes.SceneManager.LoadFailedPrefix, StringComparison.Ordinal)
        && !message.AsSpan(Scenes.SceneManager.LoadFailedPrefix.Length).StartsWith(file, StringComparison.Ordinal);
}
