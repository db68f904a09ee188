using Sentinel.Desktop.Hosting;

namespace Sentinel.Desktop.Tests.Hosting;

public sealed class DrawableLimitTests
{
    [Theory]
    [InlineData(540, 960, 540, 960)]            // an ordinary window is left alone
    [InlineData(5120, 2880, 5120, 2880)]        // a 5K screen fits whole
    [InlineData(20000, 20000, 4096, 4096)]      // the budget of pixels
    [InlineData(32767, 32767, 4096, 4096)]      // the largest size the window system reports
    [InlineData(30000, 600, 8192, 163)]         // the longest side, keeping the shape
    [InlineData(0, 0, 0, 0)]                    // a minimised window has no surface
    public void ASizeOverTheLimitShrinksToTheLargestOfItsShape(int width, int height, int expectedWidth, int expectedHeight)
    {
        var (w, h) = DrawableLimit.Clamp(width, height);
        Assert.Equal((expectedWidth, expectedHeight), (w, h));
        Assert.True(w <= DrawableLimit.MaxSide && h <= DrawableLimit.MaxSide && (long)w * h <= DrawableLimit.MaxPixels, $"{w}x{h}");
    }
}
