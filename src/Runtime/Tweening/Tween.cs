using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// The start operations of the tween library, one per animation kind, and the per-object
/// controls. Each takes the tweened object and an argument table of lower-case keys (see
/// <see cref="TweenArgs"/>). Operations that may run without an object (value, audio and stab
/// tweens) take the world instead when the object is empty.
/// </summary>
public static class Tween
{
    /// <summary>Starts <paramref name="operation"/> on <paramref name="target"/>; <paramref name="world"/> is needed only when the target is empty.</summary>
    public static void Start(TweenOperation operation, SceneObject? target, IReadOnlyDictionary<string, object?> args, World? world = null)
    {
        var owner = world ?? target?.World ?? ReceiverWorld(args)
            ?? throw new ArgumentException($"{operation}: needs a target object or a world", nameof(world));
        owner.System<TweenSystem>().Start(operation, target, args);
    }

    public static void AudioFrom(SceneObject? target, IReadOnlyDictionary<string, object?> args, World? world = null) => Start(TweenOperation.audioFrom, target, args, world);
    public static void AudioTo(SceneObject? target, IReadOnlyDictionary<string, object?> args, World? world = null) => Start(TweenOperation.audioTo, target, args, world);
    public static void AudioUpdate(SceneObject? target, IReadOnlyDictionary<string, object?> args, World? world = null) => Start(TweenOperation.audioUpdate, target, args, world);
    public static void ColorFrom(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.colorFrom, target, args);
    public static void ColorTo(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.colorTo, target, args);
    public static void ColorUpdate(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.colorUpdate, target, args);
    public static void FadeFrom(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.fadeFrom, target, args);
    public static void FadeTo(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.fadeTo, target, args);
    public static void FadeUpdate(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.fadeUpdate, target, args);
    public static void LookFrom(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.lookFrom, target, args);
    public static void LookTo(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.lookTo, target, args);
    public static void LookUpdate(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.lookUpdate, target, args);
    public static void MoveAdd(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.moveAdd, target, args);
    public static void MoveBy(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.moveBy, target, args);
    public static void MoveFrom(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.moveFrom, target, args);
    public static void MoveTo(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.moveTo, target, args);
    public static void MoveUpdate(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.moveUpdate, target, args);
    public static void PunchPosition(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.punchPosition, target, args);
    public static void PunchRotation(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.punchRotation, target, args);
    public static void PunchScale(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.punchScale, target, args);
    public static void RotateAdd(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.rotateAdd, target, args);
    public static void RotateBy(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.rotateBy, target, args);
    public static void RotateFrom(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.rotateFrom, target, args);
    public static void RotateTo(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.rotateTo, target, args);
    public static void RotateUpdate(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.rotateUpdate, target, args);
    public static void ScaleAdd(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.scaleAdd, target, args);
    public static void ScaleBy(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.scaleBy, target, args);
    public static void ScaleFrom(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.scaleFrom, target, args);
    public static void ScaleTo(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.scaleTo, target, args);
    public static void ScaleUpdate(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.scaleUpdate, target, args);
    public static void ShakePosition(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.shakePosition, target, args);
    public static void ShakeRotation(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.shakeRotation, target, args);
    public static void ShakeScale(SceneObject target, IReadOnlyDictionary<string, object?> args) => Start(TweenOperation.shakeScale, target, args);
    public static void Stab(SceneObject? target, IReadOnlyDictionary<string, object?> args, World? world = null) => Start(TweenOperation.stab, target, args, world);
    public static void ValueTo(SceneObject? target, IReadOnlyDictionary<string, object?> args, World? world = null) => Start(TweenOperation.valueTo, target, args, world);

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
    private static World? ReceiverWorld(IReadOnlyDictionary<string, object?> args)
    {
        foreach (var (_, value) in args)
        {
            switch (value)
            {
                case SceneObject o:
                    return o.World;
                case Component c when c.Object is not null:
                    return c.Object.World;
            }
        }
        return null;
    }
}
