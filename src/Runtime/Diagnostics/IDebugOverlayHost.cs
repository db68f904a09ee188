namespace Sentinel.Runtime;

/// <summary>
/// A host that gives debug overlays a key. A game hands it the toggle of each of its overlays at
/// start, so the host switches them without knowing the game's types.
/// </summary>
public interface IDebugOverlayHost
{
    /// <summary>Adds an overlay; <paramref name="toggle"/> shows or hides it in the world given.</summary>
    void AddOverlay(Action<World> toggle);
}
