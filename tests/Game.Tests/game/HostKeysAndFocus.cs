using Sentinel.Runtime.Input;

namespace Sentinel.Game.Tests;

/// <summary>Keys and the window's focus fed to a headless run as the desktop host feeds them.</summary>
internal static class HostKeysAndFocus
{
    /// <summary>Presses and releases <paramref name="key"/> within one frame, then runs that frame.</summary>
    public static void Tap(this Headless run, Key key)
    {
        var input = run.World.System<InputSystem>();
        input.KeyDown(key);
        input.KeyUp(key);
        run.Step();
    }

    /// <summary>The window loses focus for one frame and gets it back in the next.</summary>
    public static void LoseFocus(this Headless run)
    {
        var input = run.World.System<InputSystem>();
        input.FocusLost();
        run.Step();
        input.FocusGained();
        run.Step();
    }
}
