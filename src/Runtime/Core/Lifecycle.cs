namespace Sentinel.Runtime;

/// <summary>
/// Delivers the lifecycle callbacks (create, enable, first frame, disable, destroy) and keeps
/// the lists of components that get frame and fixed steps. Idle components, those that
/// override neither step, are never in those lists and cost nothing per frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> firstFrameQueue = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private List<SceneObject>? destroyScratch;

    public Lifecycle(World world)
    {
        this.world = world;
    }

    public CallbackList FrameList { get; } = new(isFixed: false);
    public CallbackList FixedList { get; } = new(isFixed: true);

    public void ComponentAdded(Component c)
    {
        if (c.Object.IsLiveActive)
        {
            Create(c);
            if (c.Enabled && !c.IsDestroyed)
            {
                Enable(c);
            }
        }
    }

    public void ComponentSwitched(Component c)
    {
        if (!c.Object.IsLiveActive || c.IsDestroyed)
        {
            return;
        }
        if (c.Enabled)
        {
            if (!c.IsCreated)
            {
                Create(c);
            }
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    public void HierarchyActivationChanged(SceneObject root, bool nowActive)
    {
        if (root.Scene is null || !root.Exists)
        {
            return;
        }
        if (nowActive)
        {
            Awaken(root);
        }
        else
        {
            Sleep(root);
        }
    }

    /// <summary>Creates and enables the components of an object that has become active, then its active children.</summary>
    public void Awaken(SceneObject obj)
    {
        if (!obj.IsLiveActive)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsCreated)
            {
                Create(c);
            }
            // A create or enable callback may have deactivated the object: the rest of it wakes
            // when it is activated again.
            if (!obj.IsLiveActive)
            {
                return;
            }
            if (c.Enabled && !c.IsLiveEnabled)
            {
                Enable(c);
                if (!obj.IsLiveActive)
                {
                    return;
                }
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
            {
                Awaken(children[i]);
            }
        }
    }

    /// <summary>
    /// Disables the components of an object that has stopped being active (or is destroyed), then
    /// of its active children. Disable callbacks may move objects: a child that leaves for
    /// another parent does not make its next sibling be skipped, and an object that is active
    /// again afterwards (moved under an active parent, switched back on) was woken by that move
    /// and is left awake.
    /// </summary>
    private void Sleep(SceneObject obj, bool destroying = false)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!destroying && obj.ActiveInHierarchy)
            {
                return;
            }
            var c = components[i];
            // Routines and pending one-shot calls of a deactivated object end here.
            c.ActivationEpoch++;
            if (c.IsLiveEnabled)
            {
                Disable(c);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!destroying && obj.ActiveInHierarchy)
            {
                return;
            }
            var child = children[i];
            if (child.Active)
            {
                Sleep(child, destroying);
            }
            if (i < children.Count && children[i] != child)
            {
                // The child has left; its next sibling now stands in its place.
                i--;
            }
        }
    }

    private void Create(Component c)
    {
        c.IsCreated = true;
        if (c.TypeInfo.Has(Callback.Created))
        {
            world.Guard(c, static x => x.OnCreated());
        }
    }

    private void Enable(Component c)
    {
        c.IsLiveEnabled = true;
        c.Object.MarkArranged();
        var info = c.TypeInfo;
        if (info.Has(Callback.Frame))
        {
            FrameList.Add(c);
        }
        if (info.Has(Callback.FixedStep))
        {
            FixedList.Add(c);
        }
        if (!info.Has(Callback.FirstFrame))
        {
            // Nothing to run before the first frame, so frame steps may begin at once.
            c.IsStarted = true;
        }
        else if (!c.IsStarted && !c.IsQueuedForFirstFrame)
        {
            c.IsQueuedForFirstFrame = true;
            firstFrameQueue.Add(c);
        }
        world.RaiseComponentEnabled(c);
        if (info.Has(Callback.Enabled))
        {
            world.Guard(c, static x => x.OnEnabled());
        }
    }

    private void Disable(Component c)
    {
        c.IsLiveEnabled = false;
        c.Object.MarkArranged();
        FrameList.Remove(c);
        FixedList.Remove(c);
        world.RaiseComponentDisabled(c);
        if (c.TypeInfo.Has(Callback.Disabled))
        {
            world.Guard(c, static x => x.OnDisabled());
        }
    }

    /// <summary>Runs the first-frame step of every component enabled since the last run, including ones enabled meanwhile.</summary>
    public void RunFirstFrames()
    {
        for (var i = 0; i < firstFrameQueue.Count; i++)
        {
            var c = firstFrameQueue[i];
            c.IsQueuedForFirstFrame = false;
            if (c.IsStarted || !c.IsLiveEnabled)
            {
                continue;
            }
            c.IsStarted = true;
            world.Guard(c, static x => x.OnFirstFrame());
        }
        firstFrameQueue.Clear();
    }

    public void RunFrame() => RunPass<FrameStep>(FrameList);

    public void RunFixedStep()
    {
        // Components woken since the last first-frame run (a scene loaded at the end of the last
        // frame, a copy made by a callback) start before their first fixed step, not after it.
        if (firstFrameQueue.Count > 0)
        {
            RunFirstFrames();
        }
        RunPass<FixedStep>(FixedList);
    }

    /// <summary>
    /// Calls one kind of step on every component of <paramref name="list"/>. The whole pass is
    /// one guarded region rather than one per call, and the step is called directly: a step that
    /// fails is reported (or let through, by the world's policy) and the pass goes on with the next.
    /// </summary>
    private void RunPass<TStep>(CallbackList list) where TStep : struct, IStep
    {
        list.Compact();
        var n = list.PassLength;
        var i = 0;
        while (i < n)
        {
            Component? current = null;
            try
            {
                for (; i < n; i++)
                {
                    // Components lie apart in memory, and most steps read their placement: asking
                    // for the component eight entries ahead, and for the placement of the one four
                    // ahead (by then at hand), lets those reads overlap the steps before them.
                    if (i + 8 < n)
                    {
                        MemoryHint.Fetch(list[i + 8]);
                    }
                    if (i + 4 < n && list[i + 4] is { } ahead)
                    {
                        MemoryHint.Fetch(ahead.Placement);
                    }
                    current = list[i];
                    if (current is not null)
                    {
                        TStep.Call(current);
                    }
                }
            }
            catch (Exception e) when (world.CallbackErrors != CallbackErrorPolicy.Throw)
            {
                world.Log.Error($"{current} failed: {e}");
                i++;
            }
        }
    }

    private interface IStep
    {
        static abstract void Call(Component c);
    }

    private struct FrameStep : IStep
    {
        public static void Call(Component c)
        {
            if (c.IsStarted)
            {
                c.OnFrame();
            }
        }
    }

    private struct FixedStep : IStep
    {
        public static void Call(Component c) => c.OnFixedStep();
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (!obj.Exists || obj.IsDestroying)
        {
            return;
        }
        if (obj.Scene is null)
        {
            // A prototype never ran, so it and its subtree simply stop existing.
            var subtree = new List<SceneObject>();
            CollectSubtree(obj, subtree);
            subtree.ForEach(MarkGone);
            obj.DetachFromParentForDestroy();
            return;
        }
        obj.IsDestroying = true;
        pendingDestroy.Add(obj);
    }

    /// <summary>Removes the objects destroyed during this frame, calling their disable and destroy callbacks.</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            var obj = pendingDestroy[i];
            if (obj.Exists)
            {
                DestroyNow(obj);
            }
        }
        pendingDestroy.Clear();
    }

    /// <summary>Takes an object and its subtree out of the scene at once.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsLiveActive)
        {
            Sleep(obj, destroying: true);
        }
        // The subtree is taken as it stands now, so a child that moves itself elsewhere from its
        // destroy callback neither escapes destruction nor hides its next sibling from the pass.
        var subtree = destroyScratch ?? [];
        destroyScratch = null;
        CollectSubtree(obj, subtree);
        foreach (var o in subtree)
        {
            CallDestroyed(o);
        }
        obj.DetachFromParentForDestroy();
        foreach (var o in subtree)
        {
            MarkGone(o);
        }
        foreach (var o in subtree)
        {
            if (o != obj && (o.Parent is null || o.Parent.Exists))
            {
                o.DetachFromParentForDestroy();
            }
        }
        subtree.Clear();
        destroyScratch = subtree;
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        // Indexed: a foreach over the read-only list view would box its enumerator per object.
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i], into);
        }
    }

    private void CallDestroyed(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            c.IsDestroyed = true;
            c.ScheduleEpoch++;
            c.ActivationEpoch++;
            FrameList.Remove(c);
            FixedList.Remove(c);
            if (c.IsCreated && c.TypeInfo.Has(Callback.Destroyed))
            {
                world.Guard(c, static x => x.OnDestroyed());
            }
        }
    }

    private static void MarkGone(SceneObject obj)
    {
        obj.Exists = false;
        obj.MarkArranged();
        obj.IsDestroying = true;
        obj.Placement.Release();
        // Indexed: a foreach over the read-only list view would box its enumerator per object.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
            components[i].IsLiveEnabled = false;
        }
    }
}
