using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.Core;

namespace Sentinel.Runtime.Tests.SceneFiles;

/// <summary>Loads scene "Test" expecting it to fail as a faulty file must: one located line, and nothing of it run.</summary>
internal static class FailedLoad
{
    public static SceneFileException Of(Headless h, string fault, string[] fragments)
    {
        var before = h.World.ActiveScene;

        var e = Assert.Throws<SceneFileException>(() => h.World.Scenes.LoadNow("Test"));

        foreach (var fragment in fragments)
        {
            Assert.True(e.Message.Contains(fragment, StringComparison.Ordinal), $"{fault}: '{fragment}' missing from: {e.Message}");
        }
        Assert.DoesNotContain('\n', e.Message);
        Assert.Same(before, h.World.ActiveScene);
        Assert.Empty(Recorder.Journal);
        return e;
    }
}
