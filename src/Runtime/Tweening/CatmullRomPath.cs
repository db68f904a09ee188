using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// A smooth curve through a list of nodes: a uniform Catmull-Rom spline whose ends are
/// extended by mirroring the neighbouring node, so it starts on the first node and ends on the
/// last. A table of arc lengths lets a point be found by distance along the curve, which gives
/// even speed. Rebuilding reuses the instance's arrays.
/// </summary>
public sealed class CatmullRomPath
{
    /// <summary>Samples per segment for the length table.</summary>
    public const int SamplesPerSegment = 32;

    private Vector3[] controls = [];
    private float[] distances = [];
    private int segments;
    private int nodeCount;

    /// <summary>The measured length of the curve.</summary>
    public float Length { get; private set; }

    public int NodeCount => nodeCount;

    /// <summary>The measured length of the curve through <paramref name="nodes"/> (0 for fewer than two).</summary>
    public static float LengthOf(IReadOnlyList<Vector3> nodes)
    {
        var path = new CatmullRomPath();
        path.Build(nodes);
        return path.Length;
    }

    public void Build(IReadOnlyList<Vector3> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        if (nodes.Count == 0)
        {
            throw new ArgumentException("a path needs at least one node", nameof(nodes));
        }
        nodeCount = nodes.Count;
        segments = Math.Max(0, nodeCount - 1);
        Grow(ref controls, nodeCount + 2);
        for (var i = 0; i < nodeCount; i++)
        {
            controls[i + 1] = nodes[i];
        }
        controls[0] = nodeCount > 1 ? 2f * nodes[0] - nodes[1] : nodes[0];
        controls[nodeCount + 1] = nodeCount > 1 ? 2f * nodes[nodeCount - 1] - nodes[nodeCount - 2] : nodes[0];

        var samples = segments * SamplesPerSegment;
        Grow(ref distances, samples + 1);
        distances[0] = 0f;
        var previous = controls[1];
        var total = 0f;
        for (var k = 1; k <= samples; k++)
        {
            var point = PointAtParameter(k / (float)SamplesPerSegment);
            total += Vector3.Distance(previous, point);
            distances[k] = total;
            previous = point;
        }
        Length = total;
    }

    /// <summary>Makes room for curves through up to <paramref name="nodes"/> nodes, keeping the current one, so building them makes nothing.</summary>
    public void Presize(int nodes)
    {
        if (nodes > controls.Length - 2)
        {
            Array.Resize(ref controls, nodes + 2);
        }
        var samples = Math.Max(0, nodes - 1) * SamplesPerSegment + 1;
        if (samples > distances.Length)
        {
            Array.Resize(ref distances, samples);
        }
    }

    /// <summary>The point <paramref name="distance"/> along the curve from its start (clamped to the curve).</summary>
    public Vector3 PointAtDistance(float distance)
    {
        if (segments == 0)
        {
            return controls[1];
        }
        if (distance <= 0f)
        {
            return controls[1];
        }
        if (distance >= Length)
        {
            return controls[nodeCount];
        }
        var samples = segments * SamplesPerSegment;
        var index = Array.BinarySearch(distances, 0, samples + 1, distance);
        if (index < 0)
        {
            index = ~index - 1;
        }
        index = Math.Clamp(index, 0, samples - 1);
        var span = distances[index + 1] - distances[index];
        var fraction = span > 0f ? (distance - distances[index]) / span : 0f;
        return PointAtParameter((index + fraction) / SamplesPerSegment);
    }

    /// <summary>The point at parameter <paramref name="u"/>: segment number plus the position within it.</summary>
    private Vector3 PointAtParameter(float u)
    {
        var segment = Math.Min((int)u, segments - 1);
        var t = u - segment;
        if (t <= 0f)
        {
            return controls[segment + 1];
        }
        if (t >= 1f)
        {
            return controls[segment + 2];
        }
        var p0 = controls[segment];
        var p1 = controls[segment + 1];
        var p2 = controls[segment + 2];
        var p3 = controls[segment + 3];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[length];
        }
    }
}
