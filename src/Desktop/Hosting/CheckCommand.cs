using Sentinel.Runtime.Content;

namespace Sentinel.Desktop.Hosting;

/// <summary><c>--check</c>: every fault of the content folder, one located line each, then a summary line.</summary>
internal static class CheckCommand
{
    /// <returns>0 when the folder is clean, 1 when anything failed to load.</returns>
    public static int Run(string contentRoot, TextWriter output)
    {
        var report = ContentCheck.Run(contentRoot);
        foreach (var fault in report.Faults)
        {
            output.WriteLine(fault);
        }
        output.WriteLine(report.Summary());
        return report.IsClean ? 0 : 1;
    }
}
