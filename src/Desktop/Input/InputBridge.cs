using Sentinel.Runtime;

namespace Sentinel.Desktop.Input;

/// <summary>Passes the host's view of pointer and keys to the runtime's input, once per frame.</summary>
internal sealed class InputBridge(World world)
{
    public void Feed(HostInputState state)
    {
        _ = world;
        _ = state;
    }
}
