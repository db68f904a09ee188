using Sentinel.Desktop.Input;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The frame as both hosts run it: hand the world its input (the script's events, or the events
/// made from the devices' state), record it when a recorder listens, step the world, count the frame. With a content watcher, a frame
/// that begins after content changed reloads the scene at its end. Drawing and sound are the window host's business.
/// </summary>
internal sealed class FrameLoop(World world, HostOptions options, ScriptPlayer? script, ContentWatcher? watcher = null,
    InputRecorder? recorder = null)
{
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>
    /// While a window run is recorded, its frame times are rounded to this many steps a second,
    /// so a steady run repeats the same value and its recording writes a frame time only when it
    /// changes, instead of one line (and a growing buffer) every frame.
    /// </summary>
    public const float RecordedTimeSteps = 1200f;

    private readonly InputBridge bridge = new(world);
    private int loadsReadySeen = world.Scenes.LoadsReady;

    public World World => world;

    /// <summary>The devices' state for the coming frame; the window host fills it while no script drives input.</summary>
    public HostInputState Input { get; } = new();

    /// <summary>Whether the devices feed input (false while a script drives it).</summary>
    public bool UsesDevices => script is null;

    public int FramesRun { get; private set; }

    /// <summary>True when the frame budget is spent or the game asked to quit.</summary>
    public bool Done => FramesRun >= (options.Frames ?? int.MaxValue) || world.App.QuitRequested;

    /// <summary>
    /// Set when the game quit before the frames of a limited run were done: a normal end, reported
    /// with a line that says so. Null otherwise.
    /// </summary>
    public string? EarlyQuitNote =>
        world.App.QuitRequested && options.Frames is { } n && FramesRun < n
            ? $"the game quit after {FramesRun} of {n} frames, before the last frame"
            : null;

    /// <summary>Whether the frame about to run is the last one of a limited run.</summary>
    public bool IsLastFrame => options.Frames is { } n && FramesRun == n - 1;

    /// <summary>Runs one frame with <paramref name="realFrameTime"/> seconds (ignored with --fixed-dt).</summary>
    public void Step(float realFrameTime)
    {
        if (watcher?.TakeChange() == true)
        {
            world.Scenes.Reload();
        }
        var input = world.System<InputSystem>();
        if (script is not null)
        {
            script.Apply(FramesRun, input, world.Scenes);
        }
        else
        {
            bridge.Feed(Input);
        }
        // A recorded window run carries its own frame times; a fixed run advances 1/60 s a frame.
        var frameTime = script?.FrameTime ?? (options.FixedFrameTime ? FixedFrameTime : Recordable(realFrameTime));
        recorder?.Record(FramesRun, frameTime, input.Queued);
        world.Step(frameTime);
        // The frame a load became ready on depends on the loading thread; the replay is told it.
        while (recorder is not null && loadsReadySeen < world.Scenes.LoadsReady)
        {
            recorder.RecordLoadReady(FramesRun);
            loadsReadySeen++;
        }
        FramesRun++;
    }

    private float Recordable(float realFrameTime) =>
        recorder is null ? realFrameTime : MathF.Max(1f, MathF.Round(realFrameTime * RecordedTimeSteps)) / RecordedTimeSteps;
}
