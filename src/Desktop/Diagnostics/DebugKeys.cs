using Raylib_cs;
using Sentinel.Runtime;

namespace Sentinel.Desktop.Diagnostics;

/// <summary>
/// The window's debug keys: F3 shows or hides the frame statistics, F4 the debug overlays the game
/// registered, F11 switches between a window and the whole screen (through the game's full-screen
/// flag, which the game's own settings use too).
/// </summary>
internal sealed class DebugKeys : IDebugOverlayHost
{
    public const KeyboardKey Statistics = KeyboardKey.F3;
    public const KeyboardKey Overlays = KeyboardKey.F4;
    public const KeyboardKey FullScreen = KeyboardKey.F11;

    private readonly List<Action<World>> overlays = [];

    public void AddOverlay(Action<World> toggle) => overlays.Add(toggle);

    /// <summary>Serves the keys pressed since the last frame; <paramref name="pressed"/> reads the keyboard.</summary>
    public void Serve(World world, StatsOverlay stats, Func<KeyboardKey, bool> pressed)
    {
        if (pressed(FullScreen))
        {
            world.App.FullScreen = !world.App.FullScreen;
        }
        if (pressed(Statistics))
        {
            stats.Toggle();
        }
        if (pressed(Overlays))
        {
            foreach (var toggle in overlays)
            {
                toggle(world);
            }
        }
    }
}
