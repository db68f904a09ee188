using System.Numerics;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// Keeps the enabled renderers and builds the frame's <see cref="DrawList"/> for the host:
/// renderers and particle effects in view by sorting order (renderers: ties keep the order they
/// were enabled in; an effect draws after renderers of its own order), then the UI.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<Renderer> renderers = [];
    private readonly DrawList drawList = new();
    private readonly List<ParticleEffect> effects = [];
    private int nextSequence;

    /// <summary>The renderers that are enabled on active objects.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>
    /// Takes a renderer in where the sort would put it, after every renderer that draws before it,
    /// found by halving in the list as the last sort left it. One block move then replaces the
    /// sort's step-by-step walk of a new renderer down past all those of higher orders.
    /// </summary>
    internal void Add(Renderer renderer)
    {
        renderer.Sequence = nextSequence++;
        renderers.Insert(PlaceOf(renderer), renderer);
    }

    /// <summary>
    /// Takes a renderer out, looked for first where the last sort put it (found by halving): pool
    /// hand-backs take renderers out every frame, and a search from the front would read half the
    /// list each time. One whose order changed since that sort is looked for from the front.
    /// </summary>
    internal void Remove(Renderer renderer)
    {
        var at = PlaceOf(renderer) - 1;
        if (at >= 0 && ReferenceEquals(renderers[at], renderer))
        {
            renderers.RemoveAt(at);
        }
        else
        {
            renderers.Remove(renderer);
        }
    }

    /// <summary>The index after every renderer that draws before <paramref name="renderer"/> or is it, by halving the list as sorted.</summary>
    private int PlaceOf(Renderer renderer)
    {
        int low = 0, high = renderers.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (Before(renderer, renderers[middle]))
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }
        return low;
    }

    /// <summary>Lays out the UI and fills the draw list for the world's current state.</summary>
    public DrawList BuildDrawList()
    {
        drawList.Clear();
        var camera = World.System<CameraSystem>().Main;
        drawList.Background = camera?.Background ?? Color.Black;
        if (camera is not null)
        {
            SortRenderers();
            CollectEffects();
            var view = new ViewMapping(camera);
            var e = 0;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                for (; e < effects.Count && effects[e].SortingOrder < r.SortingOrder; e++)
                {
                    AppendParticles(effects[e], in view);
                }
                r.AppendDrawInView(drawList, in view);
            }
            for (; e < effects.Count; e++)
            {
                AppendParticles(effects[e], in view);
            }
            effects.Clear();
        }
        World.System<UiSystem>().AppendDraw(drawList);
        drawList.Finish();
        return drawList;
    }

    /// <summary>The effects with particles on active objects, sorted by order (stable, few of them).</summary>
    private void CollectEffects()
    {
        var live = World.FindSystem<ParticleSimulation>()?.Effects;
        if (live is null)
        {
            return;
        }
        for (var i = 0; i < live.Count; i++)
        {
            var effect = live[i];
            if (effect.ParticleCount == 0 || !effect.Object.ActiveInHierarchy)
            {
                continue;
            }
            var at = effects.Count;
            while (at > 0 && effects[at - 1].SortingOrder > effect.SortingOrder)
            {
                at--;
            }
            effects.Insert(at, effect);
        }
    }

    private void AppendParticles(ParticleEffect effect, in ViewMapping view)
    {
        var pixels = view.PixelsPerUnit;
        var bounds = view.Bounds;
        foreach (ref readonly var p in effect.Particles)
        {
            var at = new Vector2(p.Position.X, p.Position.Y);
            var size = new Vector2(p.Size);
            if (p.Size <= 0 || !Rect.FromCenter(at, size).Overlaps(bounds))
            {
                continue;
            }
            ref var item = ref drawList.Next();
            item.Kind = DrawKind.Particle;
            item.Source = effect;
            item.Rect = Rect.FromCenter(view.WorldToScreen(p.Position), size * pixels);
            item.Color = p.Color;
            item.Fill = 1f;
        }
    }

    /// <summary>Insertion sort: the order barely changes between frames, so this is near linear and allocates nothing.</summary>
    private void SortRenderers()
    {
        for (var i = 1; i < renderers.Count; i++)
        {
            var item = renderers[i];
            if (!Before(item, renderers[i - 1]))
            {
                // Already in place, the usual case: no store (each one checks the element type).
                continue;
            }
            var j = i - 1;
            while (j >= 0 && Before(item, renderers[j]))
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = item;
        }
    }

    private static bool Before(Renderer a, Renderer b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence < b.Sequence);
}
