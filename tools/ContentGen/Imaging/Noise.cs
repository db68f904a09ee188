namespace Sentinel.ContentGen.Imaging;

/// <summary>
/// Seeded value noise that repeats every <c>period</c> lattice cells on both axes, so
/// textures built from it tile without seams.
/// </summary>
public sealed class Noise(uint seed)
{
    /// <summary>Noise in 0..1 at (x, y) in lattice units, repeating every period cells (0: never).</summary>
    public float Value(float x, float y, int periodX = 0, int periodY = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, periodX, periodY), b = Lattice(ix + 1, iy, periodX, periodY);
        float c = Lattice(ix, iy + 1, periodX, periodY), d = Lattice(ix + 1, iy + 1, periodX, periodY);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>Several octaves summed, each twice as fine and half as strong; result in 0..1.</summary>
    public float Fractal(float x, float y, int octaves, int periodX = 0, int periodY = 0)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, periodX, periodY) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2f; y *= 2f;
            periodX *= 2; periodY *= 2;
        }
        return sum / total;
    }

    private float Lattice(int x, int y, int periodX, int periodY)
    {
        if (periodX > 0) x = ((x % periodX) + periodX) % periodX;
        if (periodY > 0) y = ((y % periodY) + periodY) % periodY;
        uint h = seed ^ ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u);
        h ^= h >> 13; h *= 0x5BD1E995u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
