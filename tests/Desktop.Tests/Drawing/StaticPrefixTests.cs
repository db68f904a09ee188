/*
 * Checks when StaticPrefix lets the leading, unmoving sprites of a frame be served from a cached
 * texture. Each Update compares the frame's items with what came before and returns how many
 * leading items the texture covers and whether it must be drawn again. The result depends on
 * earlier calls, so each test builds its own prefix and feeds it frames in order.
 */
using Sentinel.Desktop.Drawing;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Tests.Drawing;

public sealed class StaticPrefixTests
{
    /// <summary>
    /// Shared by all frames, so two frames differ just in the position or tint that a test changes.
    /// </summary>
    private static readonly Sprite Stars = Sprite.Solid("stars", 4, 4, Color.White);
    private static readonly Sprite Earth = Sprite.Solid("earth", 4, 4, Color.White);
    private static readonly Sprite Ship = Sprite.Solid("ship", 4, 4, Color.White);
    private static readonly Color Space = new(0f, 0f, 0.1f);

    private static DrawItem SpriteAt(Sprite sprite, float x, DrawKind kind = DrawKind.Sprite) =>
        new() { Kind = kind, Sprite = sprite, Rect = new Rect(x, 0, 100, 100), Color = Color.White, Fill = 1f };

    /// <summary>Two background layers, the planet, then a ship that moves every frame.</summary>
    private static DrawItem[] Frame(int n, float earthX = 0f) =>
        [SpriteAt(Stars, 0), SpriteAt(Stars, 0), SpriteAt(Earth, earthX), SpriteAt(Ship, n)];

    [Fact]
    public void StillLayersAreDrawnOnceAfterTwoFramesAndServeUntilOneChanges()
    {
        var prefix = new StaticPrefix();
        var seen = new List<string>();
        // The first frame has nothing to compare with and covers 0. The second finds three items
        // unchanged and draws them; the next two reuse that texture, although the ship moves each
        // time.
        for (var n = 0; n < 4; n++)
        {
            seen.Add(prefix.Update(Frame(n), 1f, Space).ToString());
        }
        // The planet moves: the layers behind it are still the same, so they alone are cached.
        seen.Add(prefix.Update(Frame(4, earthX: 5f), 1f, Space).ToString());
        // The planet has now stood at its new place for two frames, so it joins the cache again
        // and the texture is redrawn with three items.
        seen.Add(prefix.Update(Frame(5, earthX: 5f), 1f, Space).ToString());

        Assert.Equal(
            ["(0, False)", "(3, True)", "(3, False)", "(3, False)", "(2, True)", "(3, True)"],
            seen);
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("background")]
    [InlineData("tint")]
    public void AChangeOfViewScaleBackgroundOrColourDrawsTheTextureAgain(string change)
    {
        var prefix = new StaticPrefix();
        // Two equal frames are needed first, so that a texture of three items exists when the
        // change arrives.
        prefix.Update(Frame(0), 1f, Space);
        prefix.Update(Frame(1), 1f, Space);
        var items = Frame(2);
        var (scale, background) = (1f, Space);
        // Scale and background leave the items alike, so all three stay covered but the texture is
        // out of date. The tint changes the second item itself and cuts the run of still items
        // there.
        switch (change)
        {
            case "scale": scale = 1.5f; break;
            case "background": background = Color.Black; break;
            case "tint": items[1].Color = Color.Red; break;
        }

        var (covered, redraw) = prefix.Update(items, scale, background);

        // A changed tint on the second layer leaves one still item, too few to be worth a texture.
        Assert.Equal(change == "tint" ? (0, false) : (3, true), (covered, redraw));
    }

    [Fact]
    public void OnlyLeadingWorldSpritesAreCachedAndOneStillSpriteIsNotWorthIt()
    {
        var prefix = new StaticPrefix();
        DrawItem[] withParticle = [SpriteAt(Stars, 0), SpriteAt(Stars, 0, DrawKind.Particle), SpriteAt(Earth, 0), SpriteAt(Earth, 0)];
        // The first call just gives the second one something to compare with. The particle stands
        // still too, but its kind ends the prefix after one sprite, and the two planets behind it
        // cannot be counted because the prefix has to be unbroken.
        prefix.Update(withParticle, 1f, Space);
        Assert.Equal((0, false), prefix.Update(withParticle, 1f, Space));

        // The image ends the prefix in the same way, but after two sprites, which is enough for a
        // texture.
        DrawItem[] withImage = [SpriteAt(Stars, 0), SpriteAt(Earth, 0), SpriteAt(Ship, 0, DrawKind.Image)];
        prefix.Update(withImage, 1f, Space);
        Assert.Equal((2, true), prefix.Update(withImage, 1f, Space));
    }
}
