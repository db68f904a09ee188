/*
 * Sends a link through the world's App in two set-ups that cannot open one, and checks that the
 * call returns and leaves a single Info line in the log. The first test installs the headless
 * services, whose launcher keeps the link in a list. The second puts in the system launcher by
 * hand and points its search at an empty folder.
 */
using Sentinel.Desktop.Platform;
using Sentinel.Runtime;
using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Tests.Platform;

/// <summary>A link where nothing can open it: one line in the log, no exception, nothing started.</summary>
public sealed class LinkOpenerTests
{
    private static readonly Uri Page = new("https://orbit-sentinel.games/rights");

    [Fact]
    public void AHeadlessRunLogsOneLineForALinkAndOpensNothing()
    {
        var run = new Headless();
        PlatformServices.Install(run.World, headless: true);

        run.World.App.OpenUrl(Page.AbsoluteUri);

        var line = Assert.Single(run.World.Log.Lines(LogLevel.Info));
        Assert.Equal($"not opening {Page.AbsoluteUri}: this run has no web opener", line);
        Assert.Equal([Page], ((HeadlessUrlLauncher)run.World.App.UrlLauncher).Unopened);
    }

    [Fact]
    public void WithoutTheSystemsOpenerALinkLogsOneLineInsteadOfAStackTrace()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var run = new Headless();
        using var empty = new TempFolder("sentinel-no-opener-");
        // The new folder holds no programs, so the search fails whatever openers this machine has
        // installed.
        run.World.App.UrlLauncher = new SystemBrowserLauncher(run.World.Log, searchPath: empty.Path);

        run.World.App.OpenUrl(Page.AbsoluteUri);

        var line = Assert.Single(run.World.Log.Lines(LogLevel.Info));
        Assert.StartsWith($"not opening {Page.AbsoluteUri}: no web opener", line);
        Assert.Empty(run.World.Log.Lines(LogLevel.Error));
    }
}
