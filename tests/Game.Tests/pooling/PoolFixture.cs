using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Pooling;

/// <summary>A headless world and small templates to pool; the test class starts from a clean registry.</summary>
internal sealed class PoolFixture
{
    public Headless Run { get; } = new();

    public World World => Run.World;

    /// <summary>A template whose prototype is named like it, built by <paramref name="build"/>.</summary>
    public Template Template(string name, Action<SceneObject>? build = null)
    {
        var prototype = World.CreatePrototype(name);
        build?.Invoke(prototype);
        return new Template(name, prototype);
    }

    /// <summary>Adds an inert child to a prototype.</summary>
    public SceneObject Child(SceneObject prototype, string name)
    {
        var child = World.CreatePrototype(name);
        child.SetParent(prototype);
        return child;
    }

    public SceneObject Container(string templateName) =>
        World.ActiveScene.Roots.Single(o => o.Name == templateName + "_Container");

    public IReadOnlyList<SceneObject> Copies(string templateName) => Container(templateName).Children;
}

/// <summary>Registers a pool of its own template when it is created, as a weapon registers its bullets.</summary>
internal sealed class RegistersPoolOnCreation : Component
{
    [Stored] public Template? inner;
    [Stored] public int innerQuantity;

    protected override void OnCreated()
    {
        if (inner is not null)
        {
            ObjsPool.InstanceObjects(inner, innerQuantity);
        }
    }
}

/// <summary>A health bar that records what the pool linked it to.</summary>
internal sealed class LinkedBar : Component, IHealthBarLink
{
    public SceneObject? Reference;

    public void LinkTo(SceneObject reference) => Reference = reference;
}
