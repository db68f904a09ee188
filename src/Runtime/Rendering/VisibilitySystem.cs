using Sentinel.Runtime.Collections;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// After the frame's movement, compares each enabled renderer's bounds with the main camera's
/// view and calls <see cref="Component.OnVisible"/> / <see cref="Component.OnInvisible"/> on
/// the components of its object when that changes. A renderer that is disabled, or whose object
/// is deactivated, while seen counts as gone from view. Only renderers are tracked, so objects
/// without one cost nothing here.
/// </summary>
public sealed class VisibilitySystem : WorldSystem
{
    private readonly SlotList<Renderer> tracked = new();

    internal void Track(Renderer renderer) => tracked.Add(renderer);

    protected internal override void LateFrame()
    {
        var camera = World.System<CameraSystem>().Main;
        var hasView = camera is not null;
        var view = hasView ? camera!.ViewBounds : default;
        // Walk backwards so untracking (which moves the last entry into the gap) never skips one.
        for (var i = tracked.Count - 1; i >= 0; i--)
        {
            if (i >= tracked.Count)
            {
                continue;
            }
            // The renderers lie apart in memory and the pass reads each and then its placement:
            // asking for a renderer eight steps ahead, and for the placement of the one four steps
            // ahead (by then at hand), lets the reads overlap instead of waiting one after another.
            if (i >= 8)
            {
                MemoryHint.Fetch(tracked[i - 8]);
            }
            if (i >= 4)
            {
                MemoryHint.Fetch(tracked[i - 4].Placement);
            }
            var r = tracked[i];
            var live = r.IsActiveAndEnabled;
            var seen = live && hasView && r.WorldBounds.Overlaps(view);
            if (seen != r.IsVisible)
            {
                r.IsVisible = seen;
                Notify(r, seen);
            }
            if (!live && !r.IsActiveAndEnabled)
            {
                tracked.Remove(r);
            }
        }
    }

    /// <summary>
    /// Calls every component of the renderer's object that overrides the callback, enabled or not:
    /// a deactivated object is told that it left the view even though its components are asleep.
    /// </summary>
    private void Notify(Renderer r, bool visible)
    {
        var obj = r.Object;
        if (!obj.Exists || obj.IsDestroying)
        {
            return;
        }
        var flag = visible ? Callback.Visible : Callback.Invisible;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.TypeInfo.Has(flag))
            {
                continue;
            }
            if (visible)
            {
                World.Guard(c, static x => x.OnVisible());
            }
            else
            {
                World.Guard(c, static x => x.OnInvisible());
            }
        }
    }
}
