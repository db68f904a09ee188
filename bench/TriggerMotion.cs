using System.Numerics;

namespace Sentinel.Bench;

/// <summary>
/// The shapes and the motion shared by every contender of the triggers benchmark: volumes
/// drifting and turning inside a square and bouncing off its walls, replayed identically from
/// the same seed. The square's side grows with the square root of the count, so every count
/// has the density of 2,000 volumes in a square of 120.
/// </summary>
internal sealed class TriggerMotion
{
    public const float Step = 0.02f;
    private const int BaseCount = 2000;
    private const float BaseSide = 120f;

    private readonly Vector2[] startPositions;
    private readonly Vector2[] startVelocities;

    public TriggerMotion(int count, int seed)
    {
        Side = BaseSide * MathF.Sqrt(count / (float)BaseCount);
        var random = new Random(seed);
        float Range(float low, float high) => low + (float)random.NextDouble() * (high - low);
        IsBox = new bool[count];
        Sizes = new Vector2[count];
        Positions = new Vector2[count];
        Velocities = new Vector2[count];
        Angles = new float[count];
        Spins = new float[count];
        startPositions = new Vector2[count];
        startVelocities = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            IsBox[i] = i % 2 == 0;
            // Boxes: width and height; circles: the radius in X.
            Sizes[i] = IsBox[i] ? new Vector2(Range(0.4f, 2f), Range(0.4f, 2f)) : new Vector2(Range(0.2f, 1f));
            startPositions[i] = new Vector2(Range(0, Side), Range(0, Side));
            startVelocities[i] = new Vector2(Range(-8, 8), Range(-8, 8));
            Spins[i] = IsBox[i] ? Range(-3, 3) : 0;
        }
        Reset();
    }

    public int Count => IsBox.Length;
    public float Side { get; }
    public bool[] IsBox { get; }
    public Vector2[] Sizes { get; }
    public Vector2[] Positions { get; }
    public Vector2[] Velocities { get; }
    public float[] Angles { get; }
    public float[] Spins { get; }

    public void Reset()
    {
        startPositions.CopyTo(Positions, 0);
        startVelocities.CopyTo(Velocities, 0);
        Array.Clear(Angles);
    }

    /// <summary>Advances every volume by one fixed step.</summary>
    public void Advance()
    {
        for (var i = 0; i < Positions.Length; i++)
        {
            var p = Positions[i] + Velocities[i] * Step;
            var v = Velocities[i];
            if (p.X < 0 || p.X > Side)
            {
                v.X = -v.X;
            }
            if (p.Y < 0 || p.Y > Side)
            {
                v.Y = -v.Y;
            }
            Velocities[i] = v;
            Positions[i] = Vector2.Clamp(p, Vector2.Zero, new Vector2(Side));
            Angles[i] += Spins[i] * Step;
        }
    }
}
