/*
 * Records tween callbacks so that tests can check their order and arguments. Plain callbacks add a
 * word to Calls, and those with a parameter also keep it in Arguments, while the On methods store
 * typed values in lists of their own. Tests name these methods in strings, so a rename here must
 * be made there too.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tests.Tweening;

/// <summary>Receives tween callbacks by name and writes down what arrived.</summary>
internal sealed class CallbackProbe : Component
{
    public readonly List<string> Calls = [];
    public readonly List<object?> Arguments = [];
    public readonly List<float> Numbers = [];
    public readonly List<Vector3> Vectors = [];
    public readonly List<Color> Colors = [];
    public readonly List<Rect> Rects = [];

    public void Started() => Calls.Add("start");

    public void Updated() => Calls.Add("update");

    public void Completed() => Calls.Add("complete");

    public void Received(object? argument)
    {
        Calls.Add("received");
        Arguments.Add(argument);
    }

    public void Counted(int n)
    {
        Calls.Add("counted");
        Arguments.Add(n);
    }

    public void OnNumber(float value) => Numbers.Add(value);

    /// <summary>
    /// Takes a double where OnNumber takes a float, to test conversion to the parameter's type.
    /// </summary>
    public void OnWide(double value) => Numbers.Add((float)value);

    public void OnVector(Vector3 value) => Vectors.Add(value);

    public void OnColor(Color value) => Colors.Add(value);

    public void OnRect(Rect value) => Rects.Add(value);

    public void Fails() => throw new InvalidOperationException("callback failed on purpose");
}
