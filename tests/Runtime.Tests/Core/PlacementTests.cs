using System.Numerics;

namespace Sentinel.Runtime.Tests.Core;

public sealed class PlacementTests
{
    /// <summary>
    /// World positions set under a container land where asked however the container (or its own
    /// parent) moves, turns or scales between the settings: a kept inverse must follow the chain.
    /// </summary>
    [Fact]
    public void WorldPositionsUnderAContainerFollowEveryChangeOfItsChain()
    {
        var h = new Headless();
        var outer = h.World.CreateObject("Outer");
        var container = h.World.CreateObject("Container", outer);
        var child = h.World.CreateObject("Child", container);
        var target = new Vector3(1, 2, 3);
        Action[] changes =
        [
            () => { },
            () => container.Placement.LocalPosition = new Vector3(4, -1, 0),
            () => container.Placement.LocalEuler = new Vector3(0, 0, 30),
            () => outer.Placement.LocalScale = new Vector3(2, 2, 2),
            () => outer.Placement.LocalPosition = new Vector3(-3, 0, 1),
            () => { },
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            child.Placement.Position = target;
            var error = Vector3.Distance(target, child.Placement.Position);
            Assert.True(error < 1e-4f, $"after change {i} the child stands {error} from where it was put");
        }
    }
}
