using Sentinel.Desktop.Input;
using Sentinel.Runtime;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The frame as both hosts run it: gather input (the script's, or the devices'), hand it to the
/// world, step the world, count the frame. Drawing and sound are the window host's business.
/// </summary>
internal sealed class FrameLoop(World world, HostOptions options, ScriptPlayer? script)
{
    public const float FixedFrameTime = 1f / 60f;

    private readonly InputBridge bridge = new(world);

    public World World => world;

    /// <summary>The input the current frame was given; the window host fills it from the devices.</summary>
    public HostInputState Input { get; } = new();

    /// <summary>Whether the devices feed input (false while a script drives it).</summary>
    public bool UsesDevices => script is null;

    public int FramesRun { get; private set; }

    /// <summary>True when the frame budget is spent or the game asked to quit.</summary>
    public bool Done => FramesRun >= (options.Frames ?? int.MaxValue) || world.App.QuitRequested;

    /// <summary>Whether the frame about to run is the last one of a limited run.</summary>
    public bool IsLastFrame => options.Frames is { } n && FramesRun == n - 1;

    /// <summary>Runs one frame with <paramref name="realFrameTime"/> seconds (ignored with --fixed-dt).</summary>
    public void Step(float realFrameTime)
    {
        script?.Apply(FramesRun, Input);
        bridge.Feed(Input);
        world.Step(options.FixedFrameTime ? FixedFrameTime : realFrameTime);
        FramesRun++;
    }
}
