using System.Numerics;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// An image shared by every renderer and UI image that shows it. Pixels are 8-bit RGBA,
/// rows from top to bottom; the host makes one texture of each sprite. Its size in world
/// units is its pixel size divided by <see cref="PixelsPerUnit"/>, centred on its object.
/// </summary>
public sealed class Sprite : IAsset
{
    public const float DefaultPixelsPerUnit = 100f;

    private readonly byte[] pixels;
    private readonly SpriteBorder border;

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' must have a positive size, got {width}x{height}");
        }
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes of RGBA pixels, got {pixels.Length}", nameof(pixels));
        }
        if (pixelsPerUnit <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite '{name}' must have positive pixels per unit");
        }
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        WorldSize = new Vector2(width / pixelsPerUnit, height / pixelsPerUnit);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The edges UI images keep unstretched (frames and panels); empty for most sprites.</summary>
    public SpriteBorder Border
    {
        get => border;
        init
        {
            if (value.Left < 0 || value.Top < 0 || value.Right < 0 || value.Bottom < 0
                || value.Left + value.Right > Width || value.Top + value.Bottom > Height)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    $"sprite '{Name}' ({Width}x{Height}) cannot have the border {value.Left}, {value.Top}, {value.Right}, {value.Bottom}");
            }
            border = value;
        }
    }

    /// <summary>RGBA bytes, four per pixel, rows from top to bottom.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>The same image (sharing its pixels) with a border for stretching.</summary>
    public Sprite WithBorder(SpriteBorder value) => new(Name, Width, Height, pixels, PixelsPerUnit) { Border = value };

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize { get; }

    /// <summary>A one-colour sprite, handy for plain shapes and tests.</summary>
    public static Sprite Solid(string name, int width, int height, Color color, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        var data = new byte[width * height * 4];
        for (var i = 0; i < data.Length; i += 4)
        {
            data[i] = ToByte(color.R);
            data[i + 1] = ToByte(color.G);
            data[i + 2] = ToByte(color.B);
            data[i + 3] = ToByte(color.A);
        }
        return new Sprite(name, width, height, data, pixelsPerUnit);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public override string ToString() => $"sprite:{Name}";
}
