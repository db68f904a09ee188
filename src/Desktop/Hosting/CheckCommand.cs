using Sentinel.Runtime.App;
using Sentinel.Runtime.Content;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// <c>--check</c>: every fault of the content folder, one located line each, then a summary line.
/// Each scene that builds is also woken for a few headless frames, as a game would start it, in a
/// world whose game state starts afresh; its save files are read from and written to a folder of
/// the check's own, so the player's files are neither read nor set aside.
/// </summary>
internal static class CheckCommand
{
    /// <returns>0 when the folder is clean, 1 when anything failed to load or to wake.</returns>
    public static int Run(string contentRoot, TextWriter output)
    {
        var report = WithScratchSaveFolder(() => ContentCheck.Run(contentRoot, ProcessState.StartWorld));
        foreach (var fault in report.Faults)
        {
            output.WriteLine(fault);
        }
        output.WriteLine(report.Summary());
        return report.IsClean ? 0 : 1;
    }

    private static T WithScratchSaveFolder<T>(Func<T> run)
    {
        var previous = AppServices.PersistentDataPath;
        var scratch = Directory.CreateTempSubdirectory("orbit-sentinel-check-");
        AppServices.PersistentDataPath = scratch.FullName;
        try
        {
            return run();
        }
        finally
        {
            AppServices.PersistentDataPath = previous;
            ProcessState.Reset();
            scratch.Delete(recursive: true);
        }
    }
}
