/*
 * Adds speed times frame time to the local z angle on each OnFrame call.
 */
using Sentinel.Runtime;

namespace Sentinel.Samples;

/// <summary>Turns its object about the z axis at <c>degreesPerSecond</c>.</summary>
public sealed class Spin : Component
{
    [Stored] private float degreesPerSecond = 30f;

    public float DegreesPerSecond { get => degreesPerSecond; set => degreesPerSecond = value; }

    protected override void OnFrame()
    {
        var e = Placement.LocalEuler;
        // The remainder keeps the sign: 359 + 2 gives 1, -359 - 2 gives -1.
        e.Z = (e.Z + degreesPerSecond * Clock.FrameTime) % 360f;
        Placement.LocalEuler = e;
    }
}
