/*
 * Checks the signed distances that shapes report and the way a canvas turns them into pixels.
 * Distances are negative inside a shape and positive outside. The polygon tests use a concave
 * outline, where a test that suits just convex shapes would count the notch as inside. The canvas
 * tests then fill shapes and read single pixels back.
 */
using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Tests;

public class ShapeTests
{
    // An L-shaped (concave) polygon: the notch at the top right is outside.
    private static readonly Shape Ell = Shapes.Polygon(new(0, 0), new(4, 0), new(4, 2), new(2, 2), new(2, 4), new(0, 4));

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(3f, 1f, true)]
    [InlineData(1f, 3f, true)]
    [InlineData(3f, 3f, false)]
    [InlineData(5f, 1f, false)]
    [InlineData(-1f, 2f, false)]
    public void PolygonDistanceIsNegativeExactlyInside(float x, float y, bool inside) =>
        Assert.True(Ell.Distance(new(x, y)) < 0 == inside, $"({x}, {y}) should be {(inside ? "inside" : "outside")}, distance {Ell.Distance(new(x, y))}");

    /// <summary>
    /// (3, 3) lies in the notch, one unit from the edges x = 2 and y = 2; (6, 1) is two units right
    /// of x = 4.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 1f)]
    [InlineData(6f, 1f, 2f)]
    [InlineData(1f, 1f, -1f)]
    public void PolygonDistanceIsTheDistanceToTheNearestEdge(float x, float y, float expected) =>
        Assert.Equal(expected, Ell.Distance(new(x, y)), 4);

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(8f, 0f, 3f)]
    public void CircleDistanceIsSigned(float x, float y, float expected) =>
        Assert.Equal(expected, Shapes.Circle(Vector2.Zero, 5f).Distance(new(x, y)), 4);

    [Fact]
    public void AFilledEdgeIsAntiAliasedByCoverage()
    {
        // A box whose right edge runs through the middle of pixel column 2.
        var canvas = new Canvas(4, 1);
        // Pixel centres lie at x + 0.5, so column 2 sits on the edge at 2.5 and is half covered.
        // The box reaches beyond the row above and below, which keeps those edges out of the
        // result.
        canvas.Fill(Shapes.Rect(new(0f, -1f), new(2.5f, 2f)), Rgba.White);

        Assert.Equal(1f, canvas[1, 0].A, 3);
        Assert.Equal(0.5f, canvas[2, 0].A, 2);
        Assert.Equal(0f, canvas[3, 0].A, 3);
    }

    [Fact]
    public void AddedLightOnAnEmptyCanvasKeepsItsColourAtPartialAlpha()
    {
        var canvas = new Canvas(1, 1);
        // The circle covers the pixel fully, so blending alone sets the result. The colour reads
        // back unscaled: red stays 0.2 and does not become 0.2 * 0.25 = 0.05.
        canvas.Fill(Shapes.Circle(new(0.5f, 0.5f), 4f), new Rgba(0.2f, 0.6f, 1f, 0.25f), BlendMode.Add);
        var px = canvas[0, 0];
        Assert.Equal((0.2f, 0.6f, 1f, 0.25f), (MathF.Round(px.R, 3), MathF.Round(px.G, 3), MathF.Round(px.B, 3), MathF.Round(px.A, 3)));
    }
}
