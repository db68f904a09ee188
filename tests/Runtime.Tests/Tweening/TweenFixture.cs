/*
 * Wraps one headless world so that tween tests can create objects, advance frames and compare
 * results within a tolerance. Each instance builds its own world, so tests with separate fixtures
 * share no objects and no clock.
 */
using System.Numerics;
using Sentinel.Runtime.Tweening;

namespace Sentinel.Runtime.Tests.Tweening;

/// <summary>A headless world with helpers for starting tweens and checking vectors.</summary>
internal sealed class TweenFixture
{
    public Headless Headless { get; } = new();

    public World World => Headless.World;

    public SceneObject Object(string name = "Target", SceneObject? parent = null) => World.CreateObject(name, parent);

    public int Count(SceneObject o) => Tween.Count(o);

    public void Step(int frames = 1) => Headless.Step(frames);

    public void StepSeconds(float seconds) => Headless.StepSeconds(seconds);

    public static TweenArgs Args(params object?[] keysAndValues) => TweenArgs.Of(keysAndValues);

    /// <summary>
    /// Measures the straight-line distance, so errors on the axes add up: 0.001 off on two axes is
    /// about 0.0014 and fails the default tolerance.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what ?? "vector"}: expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what ?? "value"}: expected {expected}, got {actual}");
}
