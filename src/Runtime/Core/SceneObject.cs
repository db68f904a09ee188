using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime;

/// <summary>
/// A node of a scene: name, tag, active flag, placement, components and children.
/// Objects of a template are inert prototypes: they are never called back and only copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    // Its own flag and every parent's, kept by every change of either (see RefreshActiveInHierarchy),
    // so the many readers in a frame read one field instead of walking up the parents.
    private bool activeInHierarchy = true;
    private string tag = "Untagged";

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        Placement = new Placement(this);
        Scene = scene;
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>The engine tag; collision code compares it with tag names.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (string.Equals(tag, value, StringComparison.Ordinal))
            {
                return;
            }
            tag = value;
            if (Scene is not null)
            {
                World.FindSystem<TriggerWorld2D>()?.TagChanged(this);
                World.FindSystem<TriggerWorld3D>()?.TagChanged(this);
            }
        }
    }

    /// <summary>The scene this object lives in; null for a template's prototype.</summary>
    public Scene? Scene
    {
        get => scene;
        internal set
        {
            scene = value;
            if (value is not null)
            {
                // Only objects in a scene keep their placement's records in the world's store.
                Placement.Enter();
            }
        }
    }

    private Scene? scene;

    public bool IsPrototype => Scene is null;

    public Placement Placement { get; }

    private SceneObject? parentObject;

    public SceneObject? Parent
    {
        get => parentObject;
        private set
        {
            parentObject = value;
            Placement.LinkParent(value?.Placement);
            RefreshActiveInHierarchy();
        }
    }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The lists themselves, for runtime walks that must not allocate an enumerator.</summary>
    internal List<Component> ComponentList => components;

    internal List<SceneObject> ChildList => children;

    /// <summary>
    /// The tags, as bits of the plane / space trigger world's tag table, that the object's live
    /// entry listeners act on; 0 without any. Pairs where neither side is interested in the other's tag are not tracked.
    /// </summary>
    internal ulong TriggerInterest2D;

    internal ulong TriggerInterest3D;

    /// <summary>
    /// The world's <see cref="World.ArrangementVersion"/> at this object's latest change that a
    /// UI layout reads from the object itself: its active flag, its being gone, its children, its
    /// components (attached, going live or stopping, a layout setting).
    /// </summary>
    internal long ArrangedAt;

    /// <summary>Where this object was in its world's last UI layout (see <see cref="UI.UiSystem"/>); -1 when never in one.</summary>
    internal int LayoutNode = -1;

    /// <summary>Marks a change of what a layout reads from this object.</summary>
    internal void MarkArranged() => ArrangedAt = ++World.ArrangementVersion;

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>Set by <see cref="Destroy"/>; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool Active
    {
        get => activeSelf;
        set
        {
            if (activeSelf == value)
            {
                return;
            }
            var wasActive = activeInHierarchy;
            activeSelf = value;
            RefreshActiveInHierarchy();
            MarkArranged();
            if (wasActive != activeInHierarchy)
            {
                World.Lifecycle.HierarchyActivationChanged(this, ActiveInHierarchy);
            }
        }
    }

    /// <summary>Active, and every parent is active too.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Whether callbacks run for this object now: alive, in a scene, active in the hierarchy.</summary>
    internal bool IsLiveActive => Scene is not null && Exists && activeInHierarchy;

    /// <summary>
    /// Works out <see cref="ActiveInHierarchy"/> again after this object's own flag or its parent
    /// changed, and passes a change on to the children. Where the flag comes out as it was, nothing
    /// below it can have changed, so the walk stops there: switching off an object whose parent is
    /// off already, or a pool container's inactive members, touches no more than that.
    /// </summary>
    private void RefreshActiveInHierarchy()
    {
        var now = activeSelf && (parentObject is null || parentObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy();
        }
    }

    /// <summary>Adds a component of type <typeparamref name="T"/> at run time.</summary>
    public T Add<T>() where T : Component, new() => (T)Add(typeof(T));

    public Component Add(Type type)
    {
        var component = (Component)ComponentType.Of(type).CreateInstance();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a built component; the loader and copier use this before the object goes live.</summary>
    internal void Attach(Component component)
    {
        component.Object = this;
        components.Add(component);
        MarkArranged();
        World.Lifecycle.ComponentAdded(component);
    }

    /// <summary>Attaches without any callback (building prototypes and copies).</summary>
    internal void AttachInert(Component component)
    {
        component.Object = this;
        components.Add(component);
        MarkArranged();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? Get<T>() where T : class => ComponentLookup.First<T>(this);

    public Component? Get(Type type) => ComponentLookup.First(this, type);

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetAll<T>(List<T> results) where T : class => ComponentLookup.All(this, results);

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentLookup.FirstInChildren<T>(this, includeInactive);

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and below it, depth first,
    /// disabled ones included. Without <paramref name="includeInactive"/>, the components of
    /// inactive objects are left out (as in <see cref="GetInChildren{T}"/>); the caller may check
    /// <see cref="Component.Enabled"/> where only switched-on ones matter.
    /// </summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        ComponentLookup.AllInChildren(this, results, includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetAllInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetInParents<T>() where T : class => ComponentLookup.FirstInParents<T>(this);

    /// <summary>A descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the scene root). By default the
    /// world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
            }
        }
        var wasActive = ActiveInHierarchy;
        var worldPos = Placement.Position;
        var worldRot = Placement.Rotation;
        var worldScale = Placement.WorldScale;
        Relink(parent);
        if (keepWorldPlacement)
        {
            Placement.Position = worldPos;
            Placement.Rotation = worldRot;
            Placement.LocalScale = ScaleUnder(parent, worldScale);
        }
        if (wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.HierarchyActivationChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Leaves the old parent's children (or the scene's roots) and joins the new one's.</summary>
    private void Relink(SceneObject? parent)
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.MarkArranged();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.MarkArranged();
            if (parent.Scene != Scene && Scene is not null && parent.Scene is not null)
            {
                SetSceneRecursive(parent.Scene);
            }
        }
        else
        {
            Scene?.AddRoot(this);
        }
    }

    /// <summary>The local scale that gives <paramref name="worldScale"/> under <paramref name="parent"/>; a flat axis keeps it.</summary>
    private static Vector3 ScaleUnder(SceneObject? parent, Vector3 worldScale)
    {
        var parentScale = parent?.Placement.WorldScale ?? Vector3.One;
        return new Vector3(
            parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
    }

    /// <summary>Makes room for <paramref name="more"/> children beyond those it has, so adding them grows nothing.</summary>
    public void ReserveChildren(int more) => children.EnsureCapacity(children.Count + more);

    /// <summary>Adds a child while building (no placement change, no callbacks).</summary>
    internal void AddChildInert(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
        MarkArranged();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public override string ToString() => Path;

    internal void DetachFromParentForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.MarkArranged();
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void SetActiveInert(bool value)
    {
        activeSelf = value;
        RefreshActiveInHierarchy();
        MarkArranged();
    }
}
