using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// The line a point or ray query looks along, to pass by volumes whose kept reach misses it: a
/// ray's line, or for a plane query the view axis through the point. <see cref="Unit"/> is of
/// length one; <see cref="Room"/> is the room for rounding that the point adds, worked out once
/// per query.
/// </summary>
internal readonly struct QueryLine(Vector3 point, Vector3 unit)
{
    public readonly Vector3 Point = point;
    public readonly Vector3 Unit = unit;
    public readonly float Room = VolumeReaches.RoomAt(point);
}
