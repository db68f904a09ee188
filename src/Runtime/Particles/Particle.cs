using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Particles;

/// <summary>One live particle, in world space, with the size and colour of its present age.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds of game time since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Width and height in world units.</summary>
    public float Size { get; internal set; }

    public Color Color { get; internal set; }
}
