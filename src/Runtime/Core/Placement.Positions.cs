using System.Numerics;

namespace Sentinel.Runtime;

public sealed partial class Placement
{
    /// <summary>
    /// Reads the world positions of many placements, with their turn stamps, while none of them
    /// changes, as a point or ray query does over every trigger volume. A run of placements under
    /// one parent, as a pool's copies are, takes the parent's part once: its world matrix, and
    /// the turn stamps of it and of those above it.
    /// </summary>
    internal struct PositionReader
    {
        private Placement? parent;
        private long parentTurned;

        /// <summary>
        /// The placement's <see cref="Position"/>, bit for bit, and in <paramref name="turned"/> the
        /// latest stamp of a change of rotation, scale or parent link of it or of one above it
        /// (<see cref="WorldStamps"/>): while that stays, the world matrix has kept its rotation
        /// and scale, and only its position may differ.
        /// </summary>
        public Vector3 WorldPosition(Placement placement, out long turned)
        {
            var p = placement.parent;
            ref readonly var own = ref placement.Record;
            if (p is null)
            {
                turned = own.TurnedAt;
                return own.LocalPosition;
            }
            if (!ReferenceEquals(p, parent))
            {
                parent = p;
                p.RefreshWorldAndPlainness();
                parentTurned = p.Record.TurnedAt;
                for (var above = p.parent; above is not null; above = above.parent)
                {
                    parentTurned = Math.Max(parentTurned, above.Record.TurnedAt);
                }
            }
            turned = Math.Max(own.TurnedAt, parentTurned);
            return p.Through(own.LocalPosition);
        }
    }
}
