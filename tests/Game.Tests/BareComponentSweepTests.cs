using Sentinel.Runtime;

namespace Sentinel.Game.Tests;

/// <summary>
/// Every game component placed in a scene with none of its settings either runs or reports what
/// it lacks in one line, once, and then stays inert: no trace every frame.
/// </summary>
public sealed class BareComponentSweepTests : ProcessStateTest
{
    public static TheoryData<string> GameComponents()
    {
        var data = new TheoryData<string>();
        foreach (var type in GameAssembly.Assembly.GetTypes()
                     .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.IsPublic && !t.ContainsGenericParameters)
                     .OrderBy(t => t.FullName))
        {
            data.Add(type.FullName!);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GameComponents))]
    public void ABareComponentLogsAtMostOneLineAndStaysQuiet(string type)
    {
        using var scratch = new ScratchContent($$"""{ "objects": [ { "name": "Bare", "components": [ { "type": "{{type}}" } ] } ] }""");
        scratch.Run.World.CallbackErrors = CallbackErrorPolicy.Log;
        scratch.Load();

        scratch.Run.Step(120);

        var errors = scratch.Run.World.Log.Captured.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        // Registries that keep their component for the process (the pools) let go of it with its object.
        foreach (var root in scratch.Run.World.ActiveScene.Roots.ToList())
        {
            root.Destroy();
        }
        scratch.Run.Step();
        Assert.True(errors.Count <= 1, $"{type} logged {errors.Count} errors in 120 frames; the first: {errors.FirstOrDefault()}");
        Assert.True(errors.All(line => !line.Contains('\n')), $"{type} logged more than one line: {errors.FirstOrDefault()}");
    }
}
