/*
 * Checks which addresses AppServices passes to its launcher, where the user data folder ends up,
 * and how quitting and the activity bridge behave without a host. The address tests plug in a
 * recording launcher and read its list, so a refusal is proved by an empty list as well as by the
 * exception. Each test builds its own services and shares no state.
 */
using Sentinel.Runtime.App;

namespace Sentinel.Runtime.Tests.App;

public sealed class AppServicesTests
{
    private static (AppServices App, RecordingUrlLauncher Launcher) WithRecorder()
    {
        var launcher = new RecordingUrlLauncher();
        return (new AppServices { UrlLauncher = launcher }, launcher);
    }

    [Theory]
    [InlineData("https://example.org/rights")]
    [InlineData("http://example.org/a?b=c&d=e")]
    public void HttpAndHttpsAddressesAreOpened(string address)
    {
        var (app, launcher) = WithRecorder();
        app.OpenUrl(address);
        Assert.Equal(address, launcher.Opened.Single().AbsoluteUri);
    }

    /// <summary>
    /// The scheme and the form of the address both count: "example.org" has no scheme,
    /// "http:/example" lacks the second slash, and the last case merely contains an https address
    /// further in. The exception must come before the launcher is reached, so nothing is recorded.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org")]
    [InlineData("/relative/path")]
    [InlineData("http:/example")]
    [InlineData("")]
    [InlineData("calc.exe & https://example.org")]
    public void OtherAddressesAreRefused(string address)
    {
        var (app, launcher) = WithRecorder();
        var e = Assert.Throws<ArgumentException>(() => app.OpenUrl(address));
        Assert.Contains("only http and https", e.Message);
        Assert.Empty(launcher.Opened);
    }

    /// <summary>
    /// Null, empty and relative values fall back to .local/share under the home folder. U+FFFD is
    /// what decoding puts in place of invalid bytes, so a path holding it no longer names the real
    /// folder and falls back too.
    /// </summary>
    public static TheoryData<string?, string> DataHomes => new()
    {
        { null, "/home/pilot/.local/share" },
        { "", "/home/pilot/.local/share" },
        { "/data/xdg", "/data/xdg" },
        { "relative/data", "/home/pilot/.local/share" },
        { "./data", "/home/pilot/.local/share" },
        { "/data/caf\uFFFD", "/home/pilot/.local/share" },
    };

    [Theory]
    [MemberData(nameof(DataHomes))]
    public void TheDataHomeIsUsedOnlyWhenItIsAnAbsoluteValidPath(string? dataHome, string expected) =>
        Assert.Equal(expected, UserDataFolder.ForUnix(dataHome, "/home/pilot"));

    [Fact]
    public void QuitOnlyRaisesTheFlagTheHostReads()
    {
        var app = new AppServices();
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void WithoutAHostTheBridgeFindsNothingAndAnAddressIsKeptUnopened()
    {
        var app = new AppServices();
        Assert.NotEqual(AppPlatform.Android, app.Platform);
        Assert.Null(app.ActivityBridge.GetStaticObject("com.example.PlayerActivity", "currentActivity"));

        app.OpenUrl("https://example.com/rights");
        var headless = Assert.IsType<HeadlessUrlLauncher>(app.UrlLauncher);
        Assert.Equal([new Uri("https://example.com/rights")], headless.Unopened);
    }

    [Fact]
    public void TheRecordingBridgeKeepsEveryCall()
    {
        var bridge = new RecordingActivityBridge();
        bridge.GetStaticObject("com.example.PlayerActivity", "currentActivity")!.Call("moveTaskToBack", true);
        Assert.Equal(["com.example.PlayerActivity.currentActivity.moveTaskToBack(true)"], bridge.Calls);
    }
}
