using Sentinel.Runtime;
using Sentinel.Runtime.App;

/// <summary>Leaving the game: on Android the task goes to the background and the process keeps running; elsewhere the application quits.</summary>
internal static class AppQuit
{
    /// <summary>The phone build's player activity, whose current activity is sent to the background.</summary>
    public const string DefaultAndroidActivityClass = "com.orbitsentinel.game.GameActivity";

    public static void QuitOrSendToBack(World world, string androidActivityClass)
    {
        if (world.App.Platform == AppPlatform.Android)
        {
            world.App.ActivityBridge.GetStaticObject(androidActivityClass, "currentActivity")?.Call("moveTaskToBack", true);
            return;
        }
        world.App.Quit();
    }
}
