using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// Keeps the enabled renderers and builds the frame's <see cref="DrawList"/> for the host:
/// renderers in view by sorting order (ties keep the order they were enabled in), then the UI.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<Renderer> renderers = [];
    private readonly DrawList drawList = new();
    private int nextSequence;

    /// <summary>The renderers that are enabled on active objects.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = nextSequence++;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);

    /// <summary>Lays out the UI and fills the draw list for the world's current state.</summary>
    public DrawList BuildDrawList()
    {
        drawList.Clear();
        var camera = World.System<CameraSystem>().Main;
        drawList.Background = camera?.Background ?? Color.Black;
        if (camera is not null)
        {
            SortRenderers();
            var view = camera.ViewBounds;
            foreach (var r in renderers)
            {
                if (r.WorldBounds.Overlaps(view))
                {
                    r.AppendDraw(drawList, camera);
                }
            }
        }
        World.System<UiSystem>().AppendDraw(drawList);
        return drawList;
    }

    /// <summary>Insertion sort: the order barely changes between frames, so this is near linear and allocates nothing.</summary>
    private void SortRenderers()
    {
        for (var i = 1; i < renderers.Count; i++)
        {
            var item = renderers[i];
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
