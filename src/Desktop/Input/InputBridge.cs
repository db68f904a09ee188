using Sentinel.Runtime;

namespace Sentinel.Desktop.Input;

/// <summary>Passes the host's view of pointer and keys to the runtime's input, once per frame.</summary>
internal sealed class InputBridge(World world)
{
    /// <summary>Whether the game has asked the application to end.</summary>
    public bool QuitRequested => false;

    public void Feed(HostInputState state)
    {
        _ = world;
        _ = state;
    }
}
