using Raylib_cs;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Draws the live particle effects as soft round dots through the main camera, each effect at
/// its place among the sprites by sorting order.
/// </summary>
internal sealed class ParticleDrawer
{
    private readonly List<ParticleEffect> ordered = [];
    private int next;

    /// <summary>Sorts the frame's live effects by sorting order; call once before the sprites are drawn.</summary>
    public void BeginFrame(IReadOnlyList<ParticleEffect> live)
    {
        ordered.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].ParticleCount > 0 && live[i].IsActiveAndEnabled)
            {
                ordered.Add(live[i]);
            }
        }
        // Insertion sort: few effects, and it allocates nothing.
        for (var i = 1; i < ordered.Count; i++)
        {
            var e = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].SortingOrder > e.SortingOrder)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = e;
        }
        next = 0;
    }

    /// <summary>Draws the effects that go below a sprite of <paramref name="sortingOrder"/> (all that are left for null).</summary>
    public void DrawUpTo(int? sortingOrder, Camera? camera)
    {
        while (next < ordered.Count && (sortingOrder is null || ordered[next].SortingOrder < sortingOrder))
        {
            if (camera is not null)
            {
                Draw(ordered[next], camera);
            }
            next++;
        }
    }

    private static void Draw(ParticleEffect effect, Camera camera)
    {
        var pixels = camera.PixelsPerUnit;
        foreach (ref readonly var p in effect.Particles)
        {
            var radius = p.Size * pixels * 0.5f;
            if (radius <= 0.25f || p.Color.A <= 0f)
            {
                continue;
            }
            var centre = camera.WorldToScreen(p.Position);
            var inner = Colors.ToDevice(p.Color);
            var outer = Colors.ToDevice(p.Color with { A = 0f });
            Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, radius, inner, outer);
        }
    }
}
