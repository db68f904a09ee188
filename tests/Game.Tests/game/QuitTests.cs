/*
 * Checks that the quit button makes one call through the activity bridge on Android and requests
 * an application quit on the desktop platforms, with a recording bridge in place of a real one.
 */
using Sentinel.Runtime.App;

namespace Sentinel.Game.Tests.Game;

public sealed class QuitTests : ProcessStateTest
{
    [Theory]
    [InlineData(AppPlatform.Android, false, "com.example.Activity.currentActivity.moveTaskToBack(true)")]
    [InlineData(AppPlatform.LinuxDesktop, true, null)]
    [InlineData(AppPlatform.WindowsDesktop, true, null)]
    public void QuitSendsTheAndroidTaskToTheBackAndQuitsElsewhere(AppPlatform platform, bool quits, string? bridgeCall)
    {
        var play = new PlayHud();
        var bridge = new RecordingActivityBridge();
        play.World.App.Platform = platform;
        play.World.App.ActivityBridge = bridge;
        play.Controller.AndroidActivityClass = "com.example.Activity";

        play.Controller.QuitBtn();

        Assert.Equal(quits, play.World.App.QuitRequested);
        // A null expectation means that the bridge must not be called at all.
        Assert.Equal(bridgeCall is null ? [] : [bridgeCall], bridge.Calls);
    }
}
