using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests;

/// <summary>
/// Builds small play fields as a scene file would: a camera of the game's view (5.4 × 9.6 units
/// around the origin), objects and templates built inert, then woken together. Pools are
/// registered after waking, as a scene's start-up list does.
/// </summary>
internal sealed class PlayField
{
    public PlayField(int seed = 1234)
    {
        Headless = new Headless(seed);
        Root = World.CreatePrototype("Scene");
        var camera = Object("Main Camera");
        camera.Placement.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>().HalfHeight = 4.8f;
    }

    public Headless Headless { get; }

    public World World => Headless.World;

    public SceneObject Root { get; }

    public float Now => World.Clock.Time;

    public SceneObject Object(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = World.CreatePrototype(name);
        obj.SetParent(parent ?? Root);
        obj.Active = active;
        return obj;
    }

    /// <summary>A template whose prototype <paramref name="build"/> fills in.</summary>
    public Template Template(string name, Action<SceneObject>? build = null)
    {
        var prototype = World.CreatePrototype(name);
        build?.Invoke(prototype);
        return new Template(name, prototype);
    }

    /// <summary>Puts the tree into a fresh scene, then registers the pools.</summary>
    public PlayField Wake(params (Template Template, int Size)[] pools)
    {
        World.ActivateScene(new Scene("Field", 2), [Root]);
        foreach (var (template, size) in pools)
        {
            ObjsPool.InstanceObjects(template, size);
        }
        return this;
    }

    public void Step(int frames = 1) => Headless.Step(frames);

    public void StepSeconds(float seconds) => Headless.StepSeconds(seconds);

    /// <summary>Presses and releases the pointer on the object's screen point, as a finger would.</summary>
    public void Tap(SceneObject target) => Tap(World, target);

    /// <summary>A tap on the screen point of <paramref name="target"/> through the world's main camera, seen at the next frame.</summary>
    public static void Tap(World world, SceneObject target)
    {
        var at = world.System<CameraSystem>().Main!.WorldToScreen(target.Placement.Position);
        var input = world.System<InputSystem>();
        input.PointerDown(at);
        input.PointerUp(at);
    }

    /// <summary>The pool's copies of the template that are in use (active), in pool order.</summary>
    public List<SceneObject> InUse(Template template) =>
        World.FindActive(template.Name + "_Container")?.Children.Where(c => c.Active).ToList() ?? [];

    /// <summary>Fresh copies of the template at the scene's root.</summary>
    public List<SceneObject> FreshCopies(Template template) =>
        World.ActiveScene.Roots.Where(o => o.Exists && !o.IsDestroying && o.Name == template.Name + "(Copy)").ToList();
}
