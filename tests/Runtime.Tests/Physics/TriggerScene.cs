/*
 * Builds a headless world and fills it with trigger volumes for the physics tests. Each shape
 * helper goes through Place, which creates the object, positions it and adds a probe, and then
 * adds its own trigger. Tests step the world with StepPass and read what the probe recorded, or
 * query the trigger worlds directly.
 */
using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>A headless world with helpers that place volumes carrying an <see cref="EntryProbe"/>.</summary>
internal sealed class TriggerScene
{
    public Headless Headless { get; } = new();

    public World World => Headless.World;

    /// <summary>Enough frames for at least one fixed step and its detection pass.</summary>
    public void StepPass() => Headless.Step(2);

    public static EntryProbe Probe(SceneObject o) => o.Get<EntryProbe>()!;

    /// <summary>
    /// With a parent, x and y are local to it, so its turn and scale apply too.
    /// </summary>
    public SceneObject Circle(string name, float x, float y, float radius = 0.5f, SceneObject? parent = null)
    {
        var o = Place(name, new Vector3(x, y, 0), parent);
        o.Add<CircleTrigger2D>().Radius = radius;
        return o;
    }

    public SceneObject Box(string name, float x, float y, float width, float height, float turnDegrees = 0)
    {
        var o = Place(name, new Vector3(x, y, 0), null);
        // Turn and position are set before the trigger is added, so it starts out where the test
        // wants it.
        o.Placement.LocalEuler = new Vector3(0, 0, turnDegrees);
        o.Add<BoxTrigger2D>().Size = new Vector2(width, height);
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var o = Place(name, position, null);
        o.Add<SphereTrigger3D>().Radius = radius;
        return o;
    }

    public SceneObject Box3(string name, Vector3 position, Vector3 size, Vector3 eulerDegrees = default)
    {
        var o = Place(name, position, null);
        o.Placement.LocalEuler = eulerDegrees;
        o.Add<BoxTrigger3D>().Size = size;
        return o;
    }

    private SceneObject Place(string name, Vector3 position, SceneObject? parent)
    {
        var o = World.CreateObject(name, parent);
        o.Placement.LocalPosition = position;
        o.Add<EntryProbe>();
        return o;
    }
}
