using System.Collections;
using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// The start operations of the tween library, one per animation kind, and the per-object
/// controls. Each takes the tweened object and an argument table of lower-case string keys:
/// a <see cref="TweenArgs"/>, or any dictionary or hash table. Operations that may run without an object (value, audio and stab
/// tweens) take the world instead when the object is empty.
/// </summary>
public static class Tween
{
    /// <summary>Starts <paramref name="operation"/> on <paramref name="target"/>; <paramref name="world"/> is needed only when the target is empty.</summary>
    public static void Start(TweenOperation operation, SceneObject? target, IDictionary args, World? world = null)
    {
        var owner = world ?? target?.World ?? ReceiverWorld(args)
            ?? throw new ArgumentException($"{operation}: needs a target object or a world", nameof(world));
        owner.System<TweenSystem>().Start(operation, target, args);
    }

    /// <summary>Starts <paramref name="operation"/> with a typed argument list, which a caller refills for each start.</summary>
    public static void Start(TweenOperation operation, SceneObject? target, TweenArgList args, World? world = null)
    {
        var owner = world ?? target?.World ?? ReceiverWorld(args)
            ?? throw new ArgumentException($"{operation}: needs a target object or a world", nameof(world));
        owner.System<TweenSystem>().Start(operation, target, args);
    }

    public static void AudioFrom(SceneObject? target, IDictionary args, World? world = null) => Start(TweenOperation.audioFrom, target, args, world);
    public static void AudioTo(SceneObject? target, IDictionary args, World? world = null) => Start(TweenOperation.audioTo, target, args, world);
    public static void AudioUpdate(SceneObject? target, IDictionary args, World? world = null) => Start(TweenOperation.audioUpdate, target, args, world);
    public static void ColorFrom(SceneObject target, IDictionary args) => Start(TweenOperation.colorFrom, target, args);
    public static void ColorTo(SceneObject target, IDictionary args) => Start(TweenOperation.colorTo, target, args);
    public static void ColorUpdate(SceneObject target, IDictionary args) => Start(TweenOperation.colorUpdate, target, args);
    public static void FadeFrom(SceneObject target, IDictionary args) => Start(TweenOperation.fadeFrom, target, args);
    public static void FadeTo(SceneObject target, IDictionary args) => Start(TweenOperation.fadeTo, target, args);
    public static void FadeUpdate(SceneObject target, IDictionary args) => Start(TweenOperation.fadeUpdate, target, args);
    public static void LookFrom(SceneObject target, IDictionary args) => Start(TweenOperation.lookFrom, target, args);
    public static void LookTo(SceneObject target, IDictionary args) => Start(TweenOperation.lookTo, target, args);
    public static void LookUpdate(SceneObject target, IDictionary args) => Start(TweenOperation.lookUpdate, target, args);
    public static void MoveAdd(SceneObject target, IDictionary args) => Start(TweenOperation.moveAdd, target, args);
    public static void MoveBy(SceneObject target, IDictionary args) => Start(TweenOperation.moveBy, target, args);
    public static void MoveFrom(SceneObject target, IDictionary args) => Start(TweenOperation.moveFrom, target, args);
    public static void MoveTo(SceneObject target, IDictionary args) => Start(TweenOperation.moveTo, target, args);
    public static void MoveUpdate(SceneObject target, IDictionary args) => Start(TweenOperation.moveUpdate, target, args);
    public static void PunchPosition(SceneObject target, IDictionary args) => Start(TweenOperation.punchPosition, target, args);
    public static void PunchRotation(SceneObject target, IDictionary args) => Start(TweenOperation.punchRotation, target, args);
    public static void PunchScale(SceneObject target, IDictionary args) => Start(TweenOperation.punchScale, target, args);
    public static void RotateAdd(SceneObject target, IDictionary args) => Start(TweenOperation.rotateAdd, target, args);
    public static void RotateBy(SceneObject target, IDictionary args) => Start(TweenOperation.rotateBy, target, args);
    public static void RotateFrom(SceneObject target, IDictionary args) => Start(TweenOperation.rotateFrom, target, args);
    public static void RotateTo(SceneObject target, IDictionary args) => Start(TweenOperation.rotateTo, target, args);
    public static void RotateUpdate(SceneObject target, IDictionary args) => Start(TweenOperation.rotateUpdate, target, args);
    public static void ScaleAdd(SceneObject target, IDictionary args) => Start(TweenOperation.scaleAdd, target, args);
    public static void ScaleBy(SceneObject target, IDictionary args) => Start(TweenOperation.scaleBy, target, args);
    public static void ScaleFrom(SceneObject target, IDictionary args) => Start(TweenOperation.scaleFrom, target, args);
    public static void ScaleTo(SceneObject target, IDictionary args) => Start(TweenOperation.scaleTo, target, args);
    public static void ScaleUpdate(SceneObject target, IDictionary args) => Start(TweenOperation.scaleUpdate, target, args);
    public static void ShakePosition(SceneObject target, IDictionary args) => Start(TweenOperation.shakePosition, target, args);
    public static void ShakeRotation(SceneObject target, IDictionary args) => Start(TweenOperation.shakeRotation, target, args);
    public static void ShakeScale(SceneObject target, IDictionary args) => Start(TweenOperation.shakeScale, target, args);
    public static void Stab(SceneObject? target, IDictionary args, World? world = null) => Start(TweenOperation.stab, target, args, world);
    public static void ValueTo(SceneObject? target, IDictionary args, World? world = null) => Start(TweenOperation.valueTo, target, args, world);

    /// <summary>Ends every tween of <paramref name="target"/> where it stands, without callbacks.</summary>
    public static void Stop(SceneObject target) => target.World.FindSystem<TweenSystem>()?.Stop(target);

    /// <summary>Ends the tweens of <paramref name="target"/> that were started with this "name".</summary>
    public static void Stop(SceneObject target, string name) => target.World.FindSystem<TweenSystem>()?.Stop(target, name);

    public static void Pause(SceneObject target) => target.World.FindSystem<TweenSystem>()?.Pause(target);

    public static void Resume(SceneObject target) => target.World.FindSystem<TweenSystem>()?.Resume(target);

    /// <summary>Tweens of <paramref name="target"/> started and not yet ended, including those still in their delay.</summary>
    public static int Count(SceneObject target) => target.World.FindSystem<TweenSystem>()?.Count(target) ?? 0;

    /// <summary>Whether <paramref name="target"/> has a tween running or waiting out its delay.</summary>
    public static bool IsRunning(SceneObject target) => Count(target) > 0;

    /// <summary>The length of the smooth curve a path tween takes through <paramref name="nodes"/>.</summary>
    public static float PathLength(IReadOnlyList<Vector3> nodes) => CatmullRomPath.LengthOf(nodes);

    /// <summary>The world of a callback receiver given in the table, for tweens without an object.</summary>
    private static World? ReceiverWorld(IDictionary args)
    {
        foreach (DictionaryEntry entry in args)
        {
            if (WorldOf(entry.Value) is { } world)
            {
                return world;
            }
        }
        return null;
    }

    private static World? ReceiverWorld(TweenArgList args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (WorldOf(args[i].Value.Reference) is { } world)
            {
                return world;
            }
        }
        return null;
    }

    private static World? WorldOf(object? value) => value switch
    {
        SceneObject o => o.World,
        Component c when c.Object is not null => c.Object.World,
        _ => null,
    };
}
