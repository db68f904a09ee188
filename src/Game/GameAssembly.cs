using System.Reflection;
using Sentinel.Runtime;

/// <summary>The game's assembly, which the host registers so that scene files can name the game's component classes.</summary>
public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;

    /// <summary>Hands the host the game's debug overlays: the overlay of the scene's named paths.</summary>
    public static void RegisterDebugOverlays(IDebugOverlayHost host) => host.AddOverlay(PathOverlay.Toggle);
}
