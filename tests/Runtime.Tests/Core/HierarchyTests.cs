/*
 * Exercises the object tree: lookups through children and parents, reparenting, and destruction of
 * whole subtrees. The lookup tests and one destruction test share the small tree built by Tree,
 * whose labels show which Recorder was found. The others build their own worlds, one of them wide
 * enough to measure allocations while objects move to the root. Destruction takes effect during a
 * step, so those tests call Destroy, then Step, and only then look at what is left.
 */
using System.Numerics;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>
/// Recorders write to one static journal, and xUnit does not run the classes of one collection in
/// parallel, so the entries of two classes cannot mix.
/// </summary>
[Collection(Recorder.Collection)]
public sealed class HierarchyTests
{
    /// <summary>Root (Recorder r) / Child (Recorder c, disabled Recorder d) / Hidden (inactive, Recorder h).</summary>
    private static (Headless H, SceneObject Root, SceneObject Child, SceneObject Hidden) Tree()
    {
        var h = new Headless();
        var root = h.World.CreateObject("Root");
        root.Add<Recorder>().label = "r";
        var child = h.World.CreateObject("Child", root);
        child.Add<Recorder>().label = "c";
        var disabled = child.Add<Recorder>();
        disabled.label = "d";
        disabled.Enabled = false;
        var hidden = h.World.CreateObject("Hidden", child);
        hidden.Add<Recorder>().label = "h";
        hidden.Active = false;
        return (h, root, child, hidden);
    }

    /// <summary>
    /// The disabled component d is found in both cases: the filter looks at whether the object is
    /// active, not at whether the component is enabled.
    /// </summary>
    [Theory]
    [InlineData(false, "r c d")]
    [InlineData(true, "r c d h")]
    public void ComponentsInChildrenLeaveOutInactiveObjectsUnlessAskedFor(bool includeInactive, string labels)
    {
        var (_, root, _, _) = Tree();
        Assert.Equal(labels, string.Join(' ', root.GetAllInChildren<Recorder>(includeInactive).Select(r => r.label)));
    }

    [Fact]
    public void SingleLookupsSearchTheObjectThenItsChildrenOrParents()
    {
        var (h, root, child, hidden) = Tree();
        Assert.Equal("r", root.GetInChildren<Recorder>()!.label);
        // The object searched from is filtered as well: Hidden holds a Recorder itself, yet being
        // inactive it yields nothing without the flag. The search through parents below finds that
        // same Recorder without any flag.
        Assert.Null(hidden.GetInChildren<Recorder>());
        Assert.Equal("h", hidden.GetInChildren<Recorder>(includeInactive: true)!.label);
        Assert.Equal("h", hidden.GetInParents<Recorder>()!.label);
        // The new object has no Recorder, so the search climbs to Child, where the first of its
        // two, c, is returned.
        Assert.Equal("c", h.World.CreateObject("Empty", child).GetInParents<Recorder>()!.label);
        Assert.Equal(["c", "d"], child.GetAll<Recorder>().Select(r => r.label));
        // The search path starts below the object it is called on, whereas Path includes the
        // root's own name.
        Assert.Same(hidden, root.FindChild("Child/Hidden"));
        Assert.Equal("Root/Child/Hidden", hidden.Path);
    }

    [Fact]
    public void FindingByNameSeesOnlyActiveObjects()
    {
        var (h, _, child, _) = Tree();
        Assert.Same(child, h.World.FindActive("Child"));
        Assert.Null(h.World.FindActive("Hidden"));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementByDefault()
    {
        var h = new Headless();
        var a = h.World.CreateObject("A");
        a.Placement.LocalPosition = new Vector3(10, 0, 0);
        a.Placement.LocalScale = new Vector3(2, 2, 2);
        var o = h.World.CreateObject("O");
        o.Placement.LocalPosition = new Vector3(4, 4, 0);

        o.SetParent(a);
        Assert.Equal(new Vector3(4, 4, 0), o.Placement.Position);
        // The local position is worked out from the parent's offset and scale: (4 - 10) / 2 = -3
        // and 4 / 2 = 2.
        Assert.Equal(new Vector3(-3, 2, 0), o.Placement.LocalPosition);

        // Without keeping the placement the local values stay as they are, so at the root (-3, 2,
        // 0) becomes the world position.
        o.SetParent(null, keepWorldPlacement: false);
        Assert.Equal(new Vector3(-3, 2, 0), o.Placement.Position);
        o.SetParent(a);
        // O already lies under A, so this move would close a loop and has to be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(o));
    }

    [Fact]
    public void EveryObjectOfAnActivatedSceneCanGoToTheRootWithoutGrowingItsRootList()
    {
        var h = new Headless();
        // Two roots of 100 children, each child with 2 of its own: 602 objects, built inert.
        var roots = new List<SceneObject>();
        var movers = new List<SceneObject>();
        for (var r = 0; r < 2; r++)
        {
            var root = h.World.CreatePrototype($"Root{r}");
            roots.Add(root);
            for (var c = 0; c < 100; c++)
            {
                var child = h.World.CreatePrototype($"Child{r}.{c}");
                root.AddChildInert(child);
                // A child goes in before its grandchildren, so it reaches the root first and they
                // are then taken out from under it. The last mover is therefore Grandchild1.99.1,
                // which the test expects at the end of the root list.
                movers.Add(child);
                for (var g = 0; g < 2; g++)
                {
                    var grandchild = h.World.CreatePrototype($"Grandchild{r}.{c}.{g}");
                    child.AddChildInert(grandchild);
                    movers.Add(grandchild);
                }
            }
        }
        h.World.ActivateScene(new Scene("Wide", 0), roots);
        h.Step();

        // Nothing else that allocates may come between the two readings, since the counter covers
        // everything on this thread; the list of movers is complete before it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var mover in movers)
        {
            mover.SetParent(null);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(602, h.World.ActiveScene.Roots.Count);
        Assert.Equal("Root0", h.World.ActiveScene.Roots[0].Name);
        Assert.Equal("Grandchild1.99.1", h.World.ActiveScene.Roots[^1].Name);
    }

    [Fact]
    public void ADestroyedObjectAndItsChildrenStopExistingAtTheEndOfTheFrame()
    {
        var (h, root, child, hidden) = Tree();
        root.Destroy();
        Assert.True(child.Exists, "still there until the end of the frame");
        h.Step();
        Assert.False(root.Exists || child.Exists || hidden.Exists, "the whole tree is gone");
        Assert.Empty(h.World.ActiveScene.Roots);
    }

    [Fact]
    public void AChildThatMovesItselfOutWhileItsParentIsDestroyedStillGoesAndSparesNoSibling()
    {
        var h = new Headless();
        var parent = h.World.CreateObject("Parent");
        var elsewhere = h.World.CreateObject("Elsewhere");
        var leaver = h.World.CreateObject("Leaver", parent);
        leaver.Add<MoveAwayOnDestroy>().target = elsewhere;
        var sibling = h.World.CreateObject("Sibling", parent);
        var siblingRecorder = sibling.Add<Recorder>();
        siblingRecorder.label = "s";
        // The journal is static and may still hold entries from earlier tests.
        Recorder.Journal.Clear();

        parent.Destroy();
        h.Step();

        // The sibling comes after the leaver under the same parent, so it would be the one skipped
        // if the move disturbed the walk over the children.
        Assert.Contains("s:destroy", Recorder.Journal);
        Assert.False(leaver.Exists, "the child that moved away was destroyed with its old parent");
        Assert.Empty(elsewhere.Children);
        Assert.Equal(["Elsewhere"], h.World.ActiveScene.Roots.Select(r => r.Name));
    }

    private sealed class MoveAwayOnDestroy : Component
    {
        public SceneObject? target;

        /// <summary>
        /// Changes the old parent's list of children in the middle of that parent's destruction.
        /// </summary>
        protected internal override void OnDestroyed() => Object.SetParent(target);
    }
}
