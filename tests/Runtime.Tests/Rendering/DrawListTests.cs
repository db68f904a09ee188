/*
 * Checks the draw list that RenderSystem builds from sprites, particles and UI elements: its
 * order, which sources it includes, and the pixel values each item carries. The tests set up a
 * UiScene, call BuildDrawList and compare item sources or fields. Orders are compared by source
 * component or name, while geometry is worked out from the camera's 96 pixels per unit on the
 * 540×960 screen.
 */
using System.Numerics;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tests.UI;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void SpritesComeBySortingOrderThenTheUiInTreeOrder()
    {
        var scene = new UiScene();
        var sprite = Sprite.Solid("dot", 10, 10, Color.White);
        SpriteRenderer Add(string name, int order, float x)
        {
            var r = scene.World.CreateObject(name).Add<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.Placement.Position = new Vector3(x, 0, 0);
            return r;
        }
        // Created out of sorting order, so creation order alone would fail the check.
        var front = Add("front", 5, 0);
        var back = Add("back", -1, 1);
        var middle = Add("middle", 0, 0);
        // At x 100 it is outside the camera's view and must be missing from the list, although its
        // order is the highest.
        Add("far away", 9, 100);
        var panel = scene.Image("Panel", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        // As a child of the panel, the label draws after it but before the panel's later sibling.
        var label = scene.Element("Label", new Vector2(0.5f, 0.5f), new Vector2(80, 20), parent: panel.Object).Object.Add<UiText>();
        label.Text = "Hi";
        var after = scene.Image("After", Vector2.Zero, new Vector2(10, 10));

        var list = scene.World.System<RenderSystem>().BuildDrawList();

        var sources = new List<Component>();
        foreach (var item in list.Items)
        {
            sources.Add(item.Source);
        }
        Assert.Equal<Component>([back, middle, front, panel, label, after], sources);
        Assert.Equal(scene.Camera.Background, list.Background);
    }

    [Fact]
    public void RenderersSwitchedOffLeaveTheListAlsoWhenOrdersChangedSinceTheLastSort()
    {
        var scene = new UiScene();
        var sprite = Sprite.Solid("dot", 10, 10, Color.White);
        var r = new SpriteRenderer[6];
        for (var i = 0; i < r.Length; i++)
        {
            r[i] = scene.World.CreateObject($"r{i}").Add<SpriteRenderer>();
            r[i].Sprite = sprite;
            // Orders run 0, 0, 1, 1, 2, 2, so each renderer shares its order with a neighbour and
            // ties are tested too.
            r[i].SortingOrder = i / 2;
        }
        var render = scene.World.System<RenderSystem>();
        // This first build sorts the renderers, so the changes below act on a list already in
        // order.
        render.BuildDrawList();

        // r2 is out of place until the next sort; its neighbour, the ends and r2 itself go.
        r[2].SortingOrder = 5;
        r[3].Enabled = false;
        r[2].Enabled = false;
        r[0].Enabled = false;
        r[5].Enabled = false;
        // Back on, r0 comes after the renderers of its order that stayed on.
        r[0].Enabled = true;

        var sources = new List<Component>();
        foreach (var item in render.BuildDrawList().Items)
        {
            sources.Add(item.Source);
        }
        // r1 and r0 share order 0 and r4 has order 2; the other three are off.
        Assert.Equal<Component>([r[1], r[0], r[4]], sources);
        // Switched-off renderers leave the collection itself and are not merely skipped while
        // drawing.
        Assert.Equal(3, render.Renderers.Count);
    }

    [Fact]
    public void ParticlesDrawAmongSpritesByTheirEffectsSortingOrder()
    {
        var scene = new UiScene();
        var sprite = Sprite.Solid("dot", 10, 10, Color.White);
        foreach (var (name, order) in new[] { ("below", 0), ("above", 10) })
        {
            var r = scene.World.CreateObject(name).Add<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
        }
        var effect = scene.World.CreateObject("Explosion").Add<ParticleEffect>();
        // Clearing and then setting the rate to 0 leaves the burst of 3 as the only source of
        // particles.
        effect.Stop(clear: true);
        effect.EmissionRate = 0;
        effect.BurstCount = 3;
        // No speed, a lifetime well beyond one step and equal start and end sizes keep the
        // particles in place at a known size.
        effect.Speed = 0;
        effect.Lifetime = 5;
        effect.StartSize = 0.5f;
        effect.EndSize = 0.5f;
        effect.SortingOrder = 5;
        effect.Play();
        scene.Headless.Step();

        var items = scene.World.System<RenderSystem>().BuildDrawList().Items.ToArray();

        // Each particle is an item of its own, and all three name the effect as their source.
        Assert.Equal(["below", "Explosion", "Explosion", "Explosion", "above"], items.Select(i => i.Source.Name));
        Assert.Equal(DrawKind.Particle, items[1].Kind);
        // A size of 0.5 units is 48 pixels, centred on the screen's middle at (270, 480).
        Assert.Equal(new Rect(270 - 24, 480 - 24, 48, 48), items[1].Rect);
    }

    [Fact]
    public void ASpriteItemIsInPixelsAroundItsScreenPoint()
    {
        var scene = new UiScene();
        var r = scene.World.CreateObject("Ship").Add<SpriteRenderer>();
        r.Sprite = Sprite.Solid("ship", 50, 100, Color.White); // 0.5 × 1 units
        r.Color = Color.Green;
        r.Placement.Position = new Vector3(1, 1, 0);
        r.Placement.LocalScale = new Vector3(-2, 1, 1);
        r.Placement.LocalEuler = new Vector3(0, 0, 90);

        var item = scene.World.System<RenderSystem>().BuildDrawList()[0];

        Assert.Equal(DrawKind.Sprite, item.Kind);
        // Width is 0.5 × 2 = 1 unit and height 1 unit, so 96 pixels each, around the screen point
        // (366, 384). The rectangle leaves out the turn and the mirroring, which the item carries
        // separately.
        Assert.Equal(new Rect(366 - 48, 384 - 48, 96, 96), item.Rect);
        Assert.True(item.FlipX, "a negative x scale mirrors the sprite");
        // Screen y points down, so a turn of 90 in the world becomes -90 here.
        Assert.Equal(-90f, item.Rotation, 0.01f);
        Assert.Equal(Color.Green, item.Color);
    }

    [Fact]
    public void ImageAndTextItemsCarryFillTintAndScaledFontSize()
    {
        // Twice the 540×960 screen each way, which doubles the font size of 20 to 40 below.
        var scene = new UiScene(1080, 1920);
        var image = scene.Image("Bar", new Vector2(0.5f, 0.5f), new Vector2(100, 10));
        image.FillAmount = 0.4f;
        image.Color = Color.Blue;
        var text = scene.Element("Score", Vector2.Zero, new Vector2(100, 10)).Object.Add<UiText>();
        text.Text = "50%";
        text.FontSize = 20;
        text.Alignment = TextAlignment.Left;

        var items = scene.World.System<RenderSystem>().BuildDrawList().Items;

        // The image was added before the text, so it is item 0.
        Assert.Equal((DrawKind.Image, 0.4f, Color.Blue), (items[0].Kind, items[0].Fill, items[0].Color));
        Assert.Equal((DrawKind.Text, "50%", 40f, TextAlignment.Left), (items[1].Kind, items[1].Text.ToString(), items[1].FontSize, items[1].Alignment));
    }
}
