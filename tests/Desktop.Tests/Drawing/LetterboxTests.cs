/*
 * Checks how a 540 by 960 view is scaled and centred in windows of other shapes, and how points
 * map between the two.
 */
using System.Numerics;
using Sentinel.Desktop.Drawing;

namespace Sentinel.Desktop.Tests.Drawing;

public sealed class LetterboxTests
{
    private static readonly Vector2 Logical = new(540, 960);

    /// <summary>
    /// The scale is the smaller of the two side ratios. For 960 by 540 that is 540 / 960 = 0.5625,
    /// so the view is 303.75 wide and each side bar is (960 - 303.75) / 2 = 328.125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]        // exact fit
    [InlineData(1080, 1920, 2f, 0f, 0f)]      // twice as large
    [InlineData(960, 540, 0.5625f, 328.125f, 0f)] // landscape: bars left and right
    [InlineData(540, 1200, 1f, 0f, 120f)]     // taller: bars above and below
    public void TheViewFitsCentredAndKeepsItsAspect(float w, float h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Logical);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), box.Offset);
    }

    [Fact]
    public void PointsMapBothWaysAndBarsAreOutsideTheView()
    {
        var box = Letterbox.Fit(new Vector2(960, 540), Logical);
        var centre = new Vector2(480, 270);
        // Horizontally (480 - 328.125) / 0.5625 = 270, and vertically 270 / 0.5625 = 480: the
        // middle of the view.
        Assert.Equal(new Vector2(270, 480), box.ToLogical(centre));
        Assert.Equal(centre, box.ToWindow(box.ToLogical(centre)));
        Assert.True(box.Contains(centre), "the centre of the window is inside the view");
        Assert.False(box.Contains(new Vector2(10, 270)), "the left bar is outside the view");
    }

    [Fact]
    public void AMinimisedWindowStillMapsToFiniteCoordinates()
    {
        // A window of size zero would give scale zero, and dividing by it would yield infinities.
        var box = Letterbox.Fit(Vector2.Zero, Logical);
        var p = box.ToLogical(new Vector2(1, 1));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"mapped to {p}");
    }
}
