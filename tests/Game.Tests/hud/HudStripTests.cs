using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Hud;

/// <summary>Nothing of the world draws over the HUD strip at the top of the view (or the earth-defence how-to-play card at its foot).</summary>
public sealed class HudStripTests : ProcessStateTest
{
    [Theory]
    [InlineData(2, "TopBar")]
    [InlineData(3, "TopBar")]
    [InlineData(3, "Hint")]
    public void EveryWorldSpriteUnderTheStripIsCoveredByItsOpaqueBand(int buildIndex, string band)
    {
        var run = new Headless(seed: 4);
        run.World.Scenes.LoadNow(buildIndex);
        run.Step();
        if (run.World.FindActive("StartButton") is { } start)
        {
            start.Get<Sentinel.Runtime.UI.Button>()!.Click();
        }
        // Long enough for enemies to come in above the view and the ship's bolts to fly up through the strip.
        run.StepSeconds(buildIndex == 3 ? 6f : 12f);

        var list = run.World.System<RenderSystem>().BuildDrawList();
        var items = list.Items.ToArray();
        var at = Array.FindIndex(items, i => i.Kind == DrawKind.Image && i.Source.Object.Name == band);
        Assert.True(at >= 0, $"the {band} band is drawn");
        var strip = items[at].Rect;
        Assert.Equal(1f, items[at].Color.A);
        var under = items.Select((item, index) => (item, index))
            .Where(x => (x.item.Kind is DrawKind.Sprite or DrawKind.Particle || IsHealthBar(x.item)) && x.item.Rect.Overlaps(strip))
            .ToList();
        Assert.True(under.Count > 0, "something of the world reaches under the band in this moment");
        Assert.All(under, x => Assert.True(x.index < at, $"{x.item.Source.Object.Name} draws after the {band} band"));
    }

    /// <summary>The gunships' health bars live on a canvas of their own, under the HUD's.</summary>
    private static bool IsHealthBar(DrawItem item) => item.Kind == DrawKind.Image && item.Source.Object.Path.StartsWith("EnemyBars/", StringComparison.Ordinal);
}
