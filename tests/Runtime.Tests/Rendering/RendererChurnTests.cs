/*
 * Puts a scene through 400 random changes and compares the engine's answers with ones worked out
 * afresh from each renderer's public state. The test keeps its own list of live renderers, and
 * Make and the destroying case must keep that list in step with the world. CheckDrawList runs
 * after every change, while IsVisible is compared only right after a frame has been stepped. Both
 * rely on BoundsOf, which reads the placement so that the check does not repair the state it is
 * meant to test.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tests.UI;

namespace Sentinel.Runtime.Tests.Rendering;

/// <summary>
/// Through renderers that come and go, move, turn, change sprite, tint and order, and parents that
/// move and switch off, visibility and the draw list must always say what the renderers themselves
/// say: what each of them keeps of a renderer (its pose, its place in the order) stays true.
/// </summary>
public sealed class RendererChurnTests
{
    [Fact]
    public void ARandomRunOfChangesDrawsAndSeesWhatTheRenderersSay()
    {
        var scene = new UiScene();
        var world = scene.World;
        // The fixed seed repeats the same run each time, so the step number in a failure message
        // leads back to the same change.
        var random = new Random(2718);
        var sprites = new[]
        {
            Sprite.Solid("small", 20, 20, Color.White),
            Sprite.Solid("wide", 120, 30, Color.White),
            Sprite.Solid("tall", 30, 90, Color.White),
        };
        var colours = new[] { Color.White, Color.Green, Color.Blue, new Color(1f, 0f, 0f, 0.5f) };
        var holders = new List<SceneObject>();
        var renderers = new List<SpriteRenderer>();
        SpriteRenderer Make()
        {
            // About one in three starts under a holder. The number comes from the current count,
            // so a name can come up again after a removal; CheckDrawList therefore compares sorted
            // lists of names, which keep duplicates.
            var obj = world.CreateObject($"r{renderers.Count}", holders.Count > 0 && random.Next(3) == 0 ? holders[random.Next(holders.Count)] : null);
            var r = obj.Add<SpriteRenderer>();
            r.Sprite = sprites[random.Next(sprites.Length)];
            // Four orders shared by 24 or more renderers at the start make ties common, which puts
            // the rule for equal orders to work.
            r.SortingOrder = random.Next(4);
            obj.Placement.LocalPosition = new Vector3(random.Next(-4, 5), random.Next(-7, 8), 0);
            renderers.Add(r);
            return r;
        }
        for (var i = 0; i < 4; i++)
        {
            holders.Add(world.CreateObject($"holder{i}"));
        }
        for (var i = 0; i < 24; i++)
        {
            Make();
        }

        for (var step = 0; step < 400; step++)
        {
            var r = renderers[random.Next(renderers.Count)];
            // Values 0 to 9 have their own case and 10 falls to the default, so making is drawn as
            // often as destroying. Destroying is skipped at 12 renderers or fewer, which keeps the
            // scene from emptying.
            switch (random.Next(11))
            {
                case 0: r.Enabled = !r.Enabled; break;
                case 1: r.Object.Active = !r.Object.Active; break;
                case 2: r.Sprite = random.Next(5) == 0 ? null : sprites[random.Next(sprites.Length)]; break;
                case 3: r.Color = colours[random.Next(colours.Length)]; break;
                case 4: r.SortingOrder = random.Next(4); break;
                case 5: r.Placement.Position = new Vector3(random.Next(-5, 6), random.Next(-8, 9), 0); break;
                case 6: r.Placement.LocalEuler = new Vector3(0, 0, random.Next(4) * 30); break;
                case 7:
                    var holder = holders[random.Next(holders.Count)];
                    holder.Placement.Position = new Vector3(random.Next(-2, 3), random.Next(-2, 3), 0);
                    holder.Active = random.Next(4) != 0;
                    break;
                case 8: r.Object.SetParent(random.Next(2) == 0 ? null : holders[random.Next(holders.Count)]); break;
                case 9:
                    if (renderers.Count > 12)
                    {
                        // Gone at the end of the frame.
                        r.Object.Destroy();
                        renderers.Remove(r);
                        // Without this frame the world would still hold the renderer that the list
                        // has just lost, and the count at the end of CheckDrawList would be
                        // compared too early.
                        scene.Headless.Step();
                    }
                    break;
                default: Make(); break;
            }
            // Two steps in three get no frame here, so several changes can pile up before
            // visibility is next compared.
            if (random.Next(3) == 0)
            {
                scene.Headless.Step();
                foreach (var each in renderers)
                {
                    var seen = each.IsActiveAndEnabled && BoundsOf(each).Overlaps(scene.Camera.ViewBounds);
                    Assert.True(seen == each.IsVisible, $"step {step}: {each.Name} seen {seen}, marked {each.IsVisible}");
                }
            }
            CheckDrawList(scene, renderers, step);
        }
    }

    /// <summary>The box around the turned sprite, worked out from the placement alone (the renderer's own reading would refresh its pose).</summary>
    private static Rect BoundsOf(SpriteRenderer r)
    {
        var p = r.Placement.Position;
        if (r.Sprite is not { } sprite)
        {
            return new Rect(p.X, p.Y, 0, 0);
        }
        var scale = r.Placement.WorldScale;
        var half = new Vector2(MathF.Abs(sprite.WorldSize.X * scale.X), MathF.Abs(sprite.WorldSize.Y * scale.Y)) * 0.5f;
        var radians = r.Placement.EulerAngles.Z * (MathF.PI / 180f);
        var cos = MathF.Abs(MathF.Cos(radians));
        var sin = MathF.Abs(MathF.Sin(radians));
        // The box that encloses a turned rectangle: half sizes 0.6 and 0.15 turned by 90 degrees
        // give 0.15 and 0.6, and by 30 degrees about 0.59 and 0.43. The absolute values keep it
        // positive for any angle and for mirrored scales.
        var extent = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        var centre = new Vector2(p.X, p.Y);
        return Rect.FromMinMax(centre - extent, centre + extent);
    }

    /// <summary>The sprite items: the live renderers in view, by order, each with its own sprite, tint and place.</summary>
    private static void CheckDrawList(UiScene scene, List<SpriteRenderer> renderers, int step)
    {
        var view = scene.Camera.ViewBounds;
        var expected = renderers
            .Where(r => r.IsActiveAndEnabled && r.Sprite is not null && BoundsOf(r).Overlaps(view))
            .Select(r => r.Name)
            .Order()
            .ToList();
        var items = scene.World.System<RenderSystem>().BuildDrawList().Items.ToArray().Where(i => i.Kind == DrawKind.Sprite).ToList();
        Assert.Equal(expected, items.Select(i => i.Source.Name).Order().ToList());
        var lastOrder = int.MinValue;
        // Matters only between neighbours of equal order. The first item passes whatever its
        // sequence, because its order is already above int.MinValue.
        var lastSequence = int.MinValue;
        foreach (var item in items)
        {
            var r = (SpriteRenderer)item.Source;
            Assert.True(r.SortingOrder >= lastOrder, $"step {step}: {r.Name} of order {r.SortingOrder} after order {lastOrder}");
            // Within one order, renderers draw in the order they were enabled in.
            Assert.True(r.SortingOrder > lastOrder || r.Sequence > lastSequence, $"step {step}: {r.Name} enabled as {r.Sequence} drawn after {lastSequence} of its order");
            lastOrder = r.SortingOrder;
            lastSequence = r.Sequence;
            Assert.Same(r.Sprite, item.Sprite);
            Assert.Equal(r.Color, item.Color);
            var centre = scene.Camera.WorldToScreen(r.Placement.Position);
            Assert.Equal(centre.X, item.Rect.X + item.Rect.Width / 2, 0.01f);
            Assert.Equal(centre.Y, item.Rect.Y + item.Rect.Height / 2, 0.01f);
        }
        // The system's list also holds enabled renderers that are out of view or have no sprite,
        // so it is counted without the filter used for the draw list.
        Assert.Equal(renderers.Count(r => r.IsActiveAndEnabled), scene.World.System<RenderSystem>().Renderers.Count);
    }
}
