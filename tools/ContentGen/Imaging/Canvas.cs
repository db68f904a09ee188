/*
 * Collects drawing as floats and turns it into bytes only at the end. Fill, Glow and Paint work
 * out a colour and an alpha for each pixel centre and pass them to Blend, which alone applies the
 * blend modes; Draw composites another canvas directly. They all change the same px array, so the
 * order of calls decides the picture. Colour may exceed 1 while drawing and is limited only when
 * ToRgba8 makes the bytes that are encoded.
 */
using System.Numerics;

namespace Sentinel.ContentGen.Imaging;

/// <summary>
/// An RGBA drawing surface held as premultiplied floats, so that overlapping glows add up
/// and edges blend without dark fringes. Shapes are anti-aliased from their distance.
/// </summary>
public sealed class Canvas
{
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"canvas size {width}x{height} must be positive");
        Width = width;
        Height = height;
        // Four floats per pixel (R, G, B, A), row by row from the top; the zeros of a new array
        // mean fully transparent.
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>The straight colour at a pixel.</summary>
    public Rgba this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            float a = px[i + 3];
            // Dividing by alpha undoes the premultiplication; an empty pixel has no colour to
            // recover and would divide by zero.
            return a <= 0f ? Rgba.Transparent : new Rgba(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
        }
    }

    public void Fill(Shape shape, Rgba colour, BlendMode mode = BlendMode.Over, float feather = 1f) =>
        Fill(shape, _ => colour, mode, feather);

    /// <summary>Draws a shape whose colour at each pixel comes from <paramref name="paint"/>.</summary>
    public void Fill(Shape shape, Func<Vector2, Rgba> paint, BlendMode mode = BlendMode.Over, float feather = 1f)
    {
        // The soft edge reaches half a feather beyond the outline, so the box must grow by at
        // least that much or the edge would be cut off.
        Box b = shape.Bounds.Inflate(feather + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX)), y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Coverage runs linearly across the outline. With feather 1, a distance of -0.5
                // gives 1, 0 gives 0.5 and 0.5 gives 0.
                float cover = Math.Clamp(0.5f - shape.Distance(p) / feather, 0f, 1f);
                if (cover <= 0f) continue;
                Rgba c = paint(p);
                Blend(x, y, c, c.A * cover, mode);
            }
    }

    /// <summary>
    /// A soft halo around a shape (full inside, fading out over <paramref name="radius"/>
    /// pixels), added as light.
    /// </summary>
    public void Glow(Shape shape, Rgba colour, float radius, float strength = 1f, BlendMode mode = BlendMode.Add)
    {
        // The halo keeps the shape's own distance and only widens the box, so that the loop
        // reaches pixels up to radius away.
        var halo = new Shape(shape.Distance, shape.Bounds.Inflate(radius));
        Box b = halo.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX)), y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Clamping the inside to zero gives it full strength throughout.
                float d = MathF.Max(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f);
                if (d >= radius) continue;
                // The fade is quadratic: halfway out t is 0.5, so a quarter of the strength is
                // left.
                float t = 1f - d / radius;
                Blend(x, y, colour, colour.A * strength * t * t, mode);
            }
    }

    /// <summary>Colours every pixel from a function of its centre (backgrounds, planets).</summary>
    public void Paint(Func<Vector2, Rgba> paint, BlendMode mode = BlendMode.Over)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Rgba c = paint(new Vector2(x + 0.5f, y + 0.5f));
                Blend(x, y, c, c.A, mode);
            }
    }

    /// <summary>Draws another canvas scaled into the box at (x, y) of the given size, averaging pixels.</summary>
    public void Draw(Canvas source, float x, float y, float width, float height)
    {
        // Source pixels per target pixel: a 64-wide source drawn 16 wide gives 4, so the first
        // target column averages source columns 0 to 3.
        float sx = source.Width / width, sy = source.Height / height;
        int x0 = Math.Max(0, (int)x), y0 = Math.Max(0, (int)y);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + width)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + height));
        for (int ty = y0; ty < y1; ty++)
            for (int tx = x0; tx < x1; tx++)
            {
                // Average the source pixels that fall into this target pixel.
                int u0 = Math.Clamp((int)((tx - x) * sx), 0, source.Width - 1), u1 = Math.Clamp((int)MathF.Ceiling((tx + 1 - x) * sx), u0 + 1, source.Width);
                // The end is at least one past the start, so enlarging still reads a pixel and the
                // average never divides by zero.
                int v0 = Math.Clamp((int)((ty - y) * sy), 0, source.Height - 1), v1 = Math.Clamp((int)MathF.Ceiling((ty + 1 - y) * sy), v0 + 1, source.Height);
                Vector4 sum = Vector4.Zero;
                for (int v = v0; v < v1; v++)
                    for (int u = u0; u < u1; u++)
                    {
                        int i = (v * source.Width + u) * 4;
                        sum += new Vector4(source.px[i], source.px[i + 1], source.px[i + 2], source.px[i + 3]);
                    }
                // Averaging premultiplied values weights each colour by its alpha, so transparent
                // neighbours do not darken the edges.
                sum /= (u1 - u0) * (v1 - v0);
                int j = (ty * Width + tx) * 4;
                float keep = 1f - sum.W;
                // The source colour already contains its alpha, so only the pixel beneath is
                // scaled, by what the source leaves uncovered.
                px[j] = sum.X + px[j] * keep;
                px[j + 1] = sum.Y + px[j + 1] * keep;
                px[j + 2] = sum.Z + px[j + 2] * keep;
                px[j + 3] = sum.W + px[j + 3] * keep;
            }
    }

    /// <summary>The picture as straight-alpha RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = Math.Clamp(px[i + 3], 0f, 1f);
            byte alpha = ToByte(a);
            // Pixels whose alpha rounds to zero keep the array's zeros, which also avoids dividing
            // by a zero alpha.
            if (alpha == 0) continue;
            // Unpremultiply against the stored alpha; light added beyond 1 burns to white.
            float inv = 1f / px[i + 3];
            bytes[i] = ToByte(px[i] * inv);
            bytes[i + 1] = ToByte(px[i + 1] * inv);
            bytes[i + 2] = ToByte(px[i + 2] * inv);
            bytes[i + 3] = alpha;
        }
        return bytes;
    }

    /// <summary>
    /// Clamping comes before the cast so that bright values stop at 255 instead of wrapping; 0.5
    /// becomes 127.5 and rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private void Blend(int x, int y, Rgba c, float a, BlendMode mode)
    {
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        switch (mode)
        {
            case BlendMode.Over:
                // The old pixel keeps the share that the new colour leaves: alpha 0.5 over an
                // opaque pixel gives 0.5 + 1 * 0.5 = 1.
                float keep = 1f - a;
                px[i] = c.R * a + px[i] * keep;
                px[i + 1] = c.G * a + px[i + 1] * keep;
                px[i + 2] = c.B * a + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
                break;
            case BlendMode.Add:
                px[i] += c.R * a;
                px[i + 1] += c.G * a;
                px[i + 2] += c.B * a;
                // Alpha grows as in Over and stops at 1, while the colour sums have no cap, which
                // lets overlapping glows burn towards white.
                px[i + 3] = MathF.Min(1f, px[i + 3] + a * (1f - px[i + 3]));
                break;
            case BlendMode.Atop:
                float da = px[i + 3];
                float t = MathF.Min(a, 1f);
                // The target is the colour scaled by the alpha already there. On an empty pixel
                // that is zero, so nothing appears outside the drawn shape.
                px[i] += (c.R * da - px[i]) * t;
                px[i + 1] += (c.G * da - px[i + 1]) * t;
                px[i + 2] += (c.B * da - px[i + 2]) * t;
                break;
            case BlendMode.Erase:
                float k = 1f - MathF.Min(a, 1f);
                // All four channels shrink together, so the remaining colour stays correctly
                // premultiplied.
                px[i] *= k; px[i + 1] *= k; px[i + 2] *= k; px[i + 3] *= k;
                break;
        }
    }
}
