/*
 * Checks that a MethodBinding calls the right method on the right component, whether it is read
 * from a scene file, copied with its object or left behind by a destroyed one. Probe is the target
 * throughout, and its fields show what a call did.
 */
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Tests.SceneFiles;

public sealed class MethodBindingTests
{
    /// <summary>
    /// Each row holds method, argument JSON, the field to read and its value afterwards. Speed
    /// starts at 2, so Scale with 3 gives 6; that whole number must reach a float parameter.
    /// </summary>
    public static TheoryData<string, string, string, object> Bindings => new()
    {
        { "Clicked", "", "total", 1 },
        { "Add", ", \"argument\": 5", "total", 5 },
        { "Say", ", \"argument\": \"hi\"", "label", "hi" },
        { "Scale", ", \"argument\": 3", "speed", 6f },
        { "Scale", ", \"argument\": 0.5", "speed", 1f },
        { "Switch", ", \"argument\": true", "flag", true },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void ABindingCallsItsMethodWithItsArgument(string method, string argument, string field, object expected)
    {
        using var content = new TempContent().Scene("Test", $$"""
            { "objects": [ { "id": "p", "name": "P", "components": [ { "type": "Probe", "speed": 2,
              "clicks": [ { "target": "@p:Probe", "method": "{{method}}"{{argument}} } ] } ] } ] }
            """);
        var h = TestContent.World(content.Root);
        h.World.Scenes.LoadNow("Test");
        var probe = h.World.FindActive("P")!.Get<Probe>()!;
        probe.clicks[0].Invoke();
        Assert.Equal(expected, typeof(Probe).GetField(field)!.GetValue(probe));
    }

    [Fact]
    public void ACopiedBindingCallsTheCopysComponent()
    {
        var h = TestContent.World();
        var original = h.World.CreateObject("P").Add<Probe>();
        // The binding points at its own component, so the copy's must point at the copy: 0 and 2,
        // not 2 and 0.
        original.clicks = [new MethodBinding(original, nameof(Probe.Add), 2)];
        var copy = h.World.Copy(original.Object).Get<Probe>()!;
        copy.clicks[0].Invoke();
        Assert.Equal((0, 2), (original.total, copy.total));
    }

    [Fact]
    public void ABindingOfADestroyedComponentDoesNothing()
    {
        var h = TestContent.World();
        var probe = h.World.CreateObject("P").Add<Probe>();
        var binding = new MethodBinding(probe, nameof(Probe.Clicked));
        probe.Object.Destroy();
        // Destruction takes effect at the end of the frame.
        h.Step();
        binding.Invoke();
        Assert.Equal(0, probe.total);
    }
}
