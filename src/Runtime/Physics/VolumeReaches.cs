using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// Per slot of a trigger pass: how far its volume reaches from its object's world position, as
/// last measured, and the turn stamp of the object's placement (the latest change of rotation,
/// scale or parent link on the way up) that the measure holds for. Moves alone carry the shape
/// with the object's position and leave its reach as it was, so a point or ray query can pass
/// by a volume whose ball about its object's position misses the query's line, without working
/// out its world matrix or placing its shape: in a busy scene nearly every volume has moved
/// since the last pass and few are near the pointer.
/// </summary>
internal sealed class VolumeReaches
{
    // Room for rounding, as a share of the sizes involved: of the object's position worked out
    // two ways (from its world matrix and from its parent's), and of the exact tests, whose
    // ray and sphere test may take a ray passing within about a thousandth of the distance.
    private const float Slack = 1f / 256;

    private float[] reaches = new float[64];
    // The turn stamp plus one; 0 while not measured.
    private long[] measuredAt = new long[64];

    public void Resize(int size)
    {
        Array.Resize(ref reaches, size);
        Array.Resize(ref measuredAt, size);
    }

    /// <summary>The volume in <paramref name="slot"/> is new or its shape changed: its reach is not known.</summary>
    public void Forget(int slot) => measuredAt[slot] = 0;

    /// <summary>The volume in slot <paramref name="from"/> moves to slot <paramref name="to"/>.</summary>
    public void Move(int from, int to)
    {
        reaches[to] = reaches[from];
        measuredAt[to] = measuredAt[from];
    }

    public void Measure(int slot, long turned, float reach)
    {
        reaches[slot] = reach;
        measuredAt[slot] = turned + 1;
    }

    /// <summary>
    /// Whether the ball of the slot's reach about <paramref name="origin"/> surely misses the
    /// query's line; not sure whenever a value is not finite. <paramref name="known"/> is false,
    /// and so is the answer, when the reach was not measured under the turn stamp <paramref name="turned"/>.
    /// </summary>
    public bool Misses(int slot, long turned, Vector3 origin, in QueryLine line, out bool known)
    {
        known = measuredAt[slot] == turned + 1;
        if (!known)
        {
            return false;
        }
        var reach = reaches[slot];
        var across = Vector3.Cross(origin - line.Point, line.Unit).LengthSquared();
        var room = reach + Slack * (reach + L1(origin)) + line.Room;
        return across > room * room;
    }

    /// <summary>The room for rounding that a query's point adds to every reach it is judged by.</summary>
    public static float RoomAt(Vector3 point) => Slack * L1(point);

    private static float L1(Vector3 v) => MathF.Abs(v.X) + MathF.Abs(v.Y) + MathF.Abs(v.Z);
}
