/*
 * Checks that a row of life icons dims from its end, one icon for each request that a frame
 * handles. Row builds the icons, wakes them and steps once; the tests then raise DiscountLive,
 * step, and compare the icons' colours through Dimmed. The request is a flag that the row lowers
 * once it has taken a life, so a test has to step between requests that should count separately.
 */
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Hud;

public sealed class LivesRowTests
{
    private static readonly Color Used = new(0.3f, 0.3f, 0.3f, 0.5f);

    private static (HudBuilder Hud, ManagerLivesUI Row, UiImage[] Icons) Row(int icons)
    {
        var hud = new HudBuilder();
        var rowObj = hud.Object("Lives");
        var images = new UiImage[icons];
        for (var i = 0; i < icons; i++)
        {
            var icon = hud.Object($"Life{i + 1}", rowObj);
            images[i] = icon.Add<UiImage>();
            icon.Add<LiveUI>().DiscountColor = Used;
        }
        var row = rowObj.Add<ManagerLivesUI>();
        hud.Wake();
        hud.Headless.Step();
        return (hud, row, images);
    }

    /// <summary>
    /// One letter per icon in row order, x for the used colour and o for any other: three icons
    /// with only the last dimmed give "oox".
    /// </summary>
    private static string Dimmed(UiImage[] icons) =>
        string.Concat(icons.Select(i => i.Color == Used ? 'x' : 'o'));

    [Fact]
    public void RequestsInThreeFramesDimTheLastThreeIconsFromTheEnd()
    {
        var (hud, row, icons) = Row(5);
        Assert.Equal(5, row.NumberLives);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            row.DiscountLive = true;
            hud.Headless.Step();
            seen.Add(Dimmed(icons));
        }

        Assert.Equal(["oooox", "oooxx", "ooxxx"], seen);
        Assert.Equal(2, row.NumberLives);
        Assert.False(row.DiscountLive);
    }

    [Fact]
    public void TwoRequestsBeforeOneStepDimOneIcon()
    {
        var (hud, row, icons) = Row(3);

        // The second write finds the flag already true and adds nothing; the second step below
        // shows that no further life is taken.
        row.DiscountLive = true;
        row.DiscountLive = true;
        hud.Headless.Step(2);

        Assert.Equal("oox", Dimmed(icons));
        Assert.Equal(2, row.NumberLives);
    }

    [Fact]
    public void ARequestWithNoLivesLeftDimsNothingAndStaysPending()
    {
        var (hud, row, icons) = Row(2);
        // Replaces the count of 2 that the row took from its icons, leaving both icons bright with
        // no life to spend.
        row.NumberLives = 0;

        row.DiscountLive = true;
        hud.Headless.Step(3);

        Assert.Equal("oo", Dimmed(icons));
        Assert.True(row.DiscountLive, "the request waits for a life to dim");
    }

    [Fact]
    public void MoreLivesThanIconsUseUpTheExtraLivesWithoutDimming()
    {
        var (hud, row, icons) = Row(2);
        // Three lives over two icons: the first request takes the count from 3 to 2 with no third
        // icon to dim, and the second dims the last icon.
        row.NumberLives = 3;

        row.DiscountLive = true;
        hud.Headless.Step();
        Assert.Equal("oo", Dimmed(icons));

        row.DiscountLive = true;
        hud.Headless.Step();
        Assert.Equal("ox", Dimmed(icons));
    }

    [Fact]
    public void AnIconWithoutAnImageReferenceUsesTheImageOnItsObject()
    {
        var (_, row, icons) = Row(1);

        // Row never gives LiveUI an image, so the colour can only reach the icon through the image
        // on the same object.
        row.Lives[0].ChangeDiscountColor();

        Assert.Equal(Used, icons[0].Color);
        row.Lives[0].ChangeNormalColor();
        Assert.Equal(Color.White, icons[0].Color);
    }
}
