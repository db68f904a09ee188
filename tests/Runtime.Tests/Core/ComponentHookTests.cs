/*
 * Checks that switching a component reaches the hooks of world systems before the component's own
 * callbacks, and that a phase lists just the systems that override its hook. The systems and the
 * component write into one static journal, so the order of its lines is the order of the calls.
 */
namespace Sentinel.Runtime.Tests.Core;

/// <summary>Enabling and disabling a live component raises a hook that any world system can take.</summary>
public sealed class ComponentHookTests
{
    private static readonly List<string> Journal = [];

    private sealed class Watching : WorldSystem
    {
        protected internal override void ComponentEnabled(Component component) => Journal.Add($"hook:enable {component.Object.Name}");

        protected internal override void ComponentDisabled(Component component) => Journal.Add($"hook:disable {component.Object.Name}");
    }

    private sealed class Busy : WorldSystem
    {
        /// <summary>
        /// Overrides a different hook, so it must be missing from both phase lists at the end.
        /// </summary>
        protected internal override void BeforeFrame() { }
    }

    private sealed class Noting : Component
    {
        protected internal override void OnEnabled() => Journal.Add($"own:enable {Object.Name}");

        protected internal override void OnDisabled() => Journal.Add($"own:disable {Object.Name}");
    }

    [Fact]
    public void ASystemSeesEachSwitchBeforeTheComponentsOwnCallbackAndOnlySystemsThatTakeTheHookAreCalled()
    {
        Journal.Clear();
        var h = new Headless();
        h.World.System<Watching>();
        h.World.System<Busy>();
        var ship = h.World.CreateObject("Ship");
        var noting = ship.Add<Noting>();

        // Add wrote the first enable pair and this line writes the first disable pair. The two
        // Active switches add nothing, because the component is itself disabled by then. Enabling
        // it again gives the second enable pair, and Destroy with the step gives the last disable
        // pair.
        noting.Enabled = false;
        ship.Active = false;
        ship.Active = true;
        noting.Enabled = true;
        ship.Destroy();
        h.Step();

        Assert.Equal(
            ["hook:enable Ship", "own:enable Ship", "hook:disable Ship", "own:disable Ship",
             "hook:enable Ship", "own:enable Ship", "hook:disable Ship", "own:disable Ship"],
            Journal);
        Assert.Equal([typeof(Watching)], h.World.SystemsOf(SystemPhase.ComponentEnabled).Select(s => s.GetType()));
        Assert.Equal([typeof(Watching)], h.World.SystemsOf(SystemPhase.ComponentDisabled).Select(s => s.GetType()));
    }
}
