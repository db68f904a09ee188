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
    private readonly SortedRenderers renderers = new();
    private readonly DrawList drawList = new();
    private readonly List<ParticleEffect> effects = [];

    /// <summary>The renderers that are enabled on active objects, by order as they were last filed (see <see cref="SortedRenderers"/>).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers.All();

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);

    /// <summary>Lays out the UI and fills the draw list for the world's current state.</summary>
    public DrawList BuildDrawList()
    {
        drawList.Clear();
        var camera = World.System<CameraSystem>().Main;
        drawList.Background = camera?.Background ?? Color.Black;
        if (camera is not null)
        {
            renderers.Settle();
            CollectEffects();
            var view = new ViewMapping(camera);
            var e = 0;
            for (var g = 0; g < renderers.GroupCount; g++)
            {
                var members = renderers.MembersOf(g);
                for (var i = 0; i < members.Count; i++)
                {
                    var r = members[i];
                    for (; e < effects.Count && effects[e].SortingOrder < r.SortingOrder; e++)
                    {
                        AppendParticles(effects[e], in view);
                    }
                    r.AppendDrawInView(drawList, in view);
                }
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
}
