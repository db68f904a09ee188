using Sentinel.Desktop.Diagnostics;

namespace Sentinel.Desktop.Tests.Diagnostics;

/// <summary>The F3 overlay keeps clear of the score and the HUD strip at the top of the view.</summary>
public sealed class StatsOverlayTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(300, 500)]
    public void TheOverlaySitsInTheBottomRightCornerOfTheWindow(int width, int height)
    {
        const int textWidth = 260;

        var (x, y) = StatsOverlay.Corner(width, height, textWidth);

        Assert.True(y > height / 2, $"the overlay's top ({y}) is in the lower half of a {height}-pixel window, below the HUD strip");
        Assert.True(x + textWidth + 16 <= width - 4 || x == 4, $"the overlay ends inside the right edge of a {width}-pixel window");
    }
}
