/*
 * Loads the Paths sample into a headless world and reads the result from the static
 * GlidePath.paths registry and the PathOverlay object after three steps.
 */
using Sentinel.Desktop.Tests.Running;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;

namespace Sentinel.Desktop.Tests.Samples;

/// <summary>The paths sample scene as the host opens it from the samples' content folder.</summary>
public sealed class PathsSceneTests : ProcessStateTest
{
    [Fact]
    public void ItsNamedPathsRegisterAndTheOverlayDrawsThem()
    {
        // The game's component types must be registered before LoadNow, which needs them for the
        // type names in the scene file.
        ContentTypes.Register(GameAssembly.Assembly);
        var run = new Headless();
        run.World.Assets.ContentRoot = HostProcess.SamplesContent;
        run.World.Scenes.LoadNow("Paths");
        run.Step(3);

        Assert.Equal(["arc", "wave1"], GlidePath.paths.Keys.Order());
        var overlay = run.World.FindActive(PathOverlay.ObjectName)!.Get<PathOverlay>()!;
        var nodes = GlidePath.paths.Values.Sum(p => p.Nodes.Count);
        Assert.True(overlay.MarkerCount > nodes * 3, $"{overlay.MarkerCount} markers for {nodes} nodes: the curves are dotted too");
        Assert.Empty(run.World.Log.Lines(LogLevel.Error));
    }
}
