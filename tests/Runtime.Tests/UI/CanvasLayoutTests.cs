/*
 * Checks the arithmetic that turns anchors, pivots, offsets and scales into pixel rectangles, for
 * screens at, above and across the canvas's 540×960 reference. Tests build elements with UiScene,
 * change their placement, call UiSystem.Layout directly and then read ScreenRect. No frame is
 * needed, since no input is involved. Coordinates start at the top left with y growing downwards,
 * and element sizes and offsets are in canvas units, which the scale factor turns into pixels.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// Scales such as 4/3 have no exact float value, so pixel results are compared within a
    /// hundredth.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The two ratios are screen width over 540 and screen height over 960. Match 0 takes the
    /// first, 1 takes the second, and 0.5 takes the square root of their product: for 1280×720 that
    /// is √(2.370 × 0.75) = 1.333.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1f)]
    [InlineData(1080, 1920, 0.5f, 2f)]
    [InlineData(1280, 720, 0f, 1280f / 540f)]
    [InlineData(1280, 720, 1f, 0.75f)]
    [InlineData(1280, 720, 0.5f, 4f / 3f)] // geometric mean of 2.37 and 0.75
    public void ScaleFactorFollowsTheScreenByTheMatchFactor(int width, int height, float match, float expected)
    {
        var scene = new UiScene(width, height);
        scene.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, scene.Canvas.ScaleFactor, Tolerance);
    }

    /// <summary>
    /// Each row holds the screen size, the path of the element below the canvas and its expected
    /// rectangle in pixels.
    /// </summary>
    public static TheoryData<int, int, string, Rect> Layouts => new()
    {
        // Portrait at the reference size: layout units are pixels.
        { 540, 960, "topLeft", new Rect(10, 5, 100, 50) },
        { 540, 960, "stretched", new Rect(10, 10, 520, 940) },
        { 540, 960, "bottomRight", new Rect(440, 860, 100, 100) },
        { 540, 960, "panel", new Rect(170, 430, 200, 100) },
        { 540, 960, "panel/child", new Rect(320, 470, 50, 20) },
        // Twice the reference: everything doubles.
        { 1080, 1920, "topLeft", new Rect(20, 10, 200, 100) },
        { 1080, 1920, "stretched", new Rect(20, 20, 1040, 1880) },
        { 1080, 1920, "bottomRight", new Rect(880, 1720, 200, 200) },
        { 1080, 1920, "panel", new Rect(340, 860, 400, 200) },
        { 1080, 1920, "panel/child", new Rect(640, 940, 100, 40) },
        // Landscape: scale 4/3, the canvas is 960×540 units; anchors keep edges and corners.
        { 1280, 720, "topLeft", new Rect(80 - 200 / 3f, 40 - 100 / 3f, 400 / 3f, 200 / 3f) },
        { 1280, 720, "stretched", new Rect(40 / 3f, 40 / 3f, 1280 - 80 / 3f, 720 - 80 / 3f) },
        { 1280, 720, "bottomRight", new Rect(1280 - 400 / 3f, 720 - 400 / 3f, 400 / 3f, 400 / 3f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RectanglesFollowAnchorsPivotsAndOffsetsUnderEachScreenSize(int width, int height, string element, Rect expected)
    {
        var scene = new UiScene(width, height);
        // The pivot is centred, so the offset places the middle: 60 - 50 = 10 and 30 - 25 = 5 give
        // the top left corner at the reference size.
        scene.Element("topLeft", Vector2.Zero, new Vector2(100, 50), new Vector2(60, 30));
        var stretched = scene.Element("stretched", Vector2.Zero, Vector2.Zero);
        // The last two arguments move the top left and bottom right corners from their anchors,
        // leaving a margin of 10 units on all four sides.
        stretched.Stretch(Vector2.Zero, Vector2.One, new Vector2(10, 10), new Vector2(-10, -10));
        var corner = scene.Element("bottomRight", Vector2.One, new Vector2(100, 100));
        // With the pivot in the same corner as the anchor, the element ends exactly at the
        // screen's edge: 540 - 100 = 440 and 960 - 100 = 860.
        corner.Pivot = Vector2.One;
        var panel = scene.Element("panel", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var child = scene.Element("child", new Vector2(1f, 0.5f), new Vector2(50, 20), parent: panel.Object);
        // The child's right edge sits on the panel's right edge at x = 370, so at the reference
        // size it starts at 370 - 50 = 320.
        child.Pivot = new Vector2(1f, 0.5f);

        scene.World.System<UiSystem>().Layout();

        var actual = scene.Canvas.Object.FindChild(element)!.Get<UiRect>()!.ScreenRect;
        AssertRect(expected, actual, $"{element} at {width}x{height}");
    }

    [Fact]
    public void ScaleShrinksARectangleTowardsItsPivot()
    {
        var scene = new UiScene();
        var bar = scene.Element("bar", new Vector2(0.5f, 0.5f), new Vector2(200, 20));
        bar.Pivot = new Vector2(0f, 0.5f);
        // The pivot is the left edge at x = 270, which stays put while the width goes from 200 to
        // 200 × 0.25 = 50.
        bar.Placement.LocalScale = new Vector3(0.25f, 1f, 1f);
        var fill = scene.Element("fill", Vector2.Zero, Vector2.Zero, parent: bar.Object);
        fill.Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        scene.World.System<UiSystem>().Layout();

        AssertRect(new Rect(270, 470, 50, 20), bar.ScreenRect, "a bar pivoted on its left edge keeps that edge");
        AssertRect(new Rect(270, 470, 50, 20), fill.ScreenRect, "a child stretched over the bar follows its scale");
    }

    [Fact]
    public void SettingTheScreenPositionPlacesThePivotOnThatPixel()
    {
        var scene = new UiScene(1080, 1920);
        var marker = scene.Element("marker", new Vector2(0.5f, 0.5f), new Vector2(20, 10));

        // The setter works back from a pixel to an offset. The scale is 2 and the anchor is at
        // pixel (540, 960), so (100 - 540) / 2 = -220 and (200 - 960) / 2 = -380.
        marker.ScreenPosition = new Vector2(100, 200);
        scene.World.System<UiSystem>().Layout();

        Assert.Equal(new Vector2(-220, -380), marker.AnchoredPosition);
        AssertRect(new Rect(80, 190, 40, 20), marker.ScreenRect, "the marker is centred on the pixel");
        Assert.Equal(new Vector2(100, 200), marker.ScreenPosition);
    }

    [Fact]
    public void MovingThePlacementMovesTheRectangleAndInactiveElementsAreNotDrawn()
    {
        var scene = new UiScene();
        var image = scene.Image("image", Vector2.Zero, new Vector2(10, 10), new Vector2(5, 5));
        var hidden = scene.Image("hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.Object.Active = false;

        // The local position counts from the anchor and replaces the offset of (5, 5). The centre
        // lands on (105, 55), so the 10×10 image starts at (100, 50).
        image.Placement.LocalPosition = new Vector3(105, 55, 0);
        var ui = scene.World.System<UiSystem>();
        ui.Layout();

        AssertRect(new Rect(100, 50, 10, 10), image.Rect.ScreenRect, "a tweened position moves the element");
        // The inactive image must be missing from the list, not merely drawn empty.
        Assert.Equal([image], ui.Graphics);
    }

    /// <summary>
    /// Compares the four numbers one by one, and puts both rectangles in the message because a bare
    /// true or false would not show which side is off.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual, string what)
    {
        var close = MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance;
        Assert.True(close, $"{what}: expected {expected}, got {actual}");
    }
}
