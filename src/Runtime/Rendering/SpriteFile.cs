using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;
using StbImageSharp;

namespace Sentinel.Runtime.Rendering;

/// <summary>Reads sprites from PNG files.</summary>
public static class SpriteFile
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Loads the PNG at <paramref name="path"/> as a sprite named <paramref name="name"/>.
    /// A missing file, a file that is not a PNG or a damaged one fails with an
    /// <see cref="InvalidDataException"/> (or <see cref="FileNotFoundException"/>) naming the file.
    /// A JSON file of the same name beside it may give the sprite's border for stretching:
    /// <c>{ "border": [left, top, right, bottom] }</c> in pixels.
    /// </summary>
    public static Sprite Load(string path, string name, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"sprite '{name}': image file '{path}' does not exist", path);
        }
        var settings = Path.ChangeExtension(path, ".json");
        var border = File.Exists(settings) ? ReadBorder(settings, name) : default;
        var sprite = Decode(ReadImage(path, name), path, name, pixelsPerUnit);
        try
        {
            return border.IsEmpty ? sprite : sprite.WithBorder(border);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"'{settings}': {e.Message.Split(" (Parameter")[0]}", e);
        }
    }

    private static byte[] ReadImage(string path, string name)
    {
        try
        {
            return BoundedFile.ReadAllBytes(path, ContentCaps.SpriteImage);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"sprite '{name}': cannot read '{path}': {e.Message}", e);
        }
    }

    private static SpriteBorder ReadBorder(string path, string name)
    {
        using var json = SceneFileJson.Read(path, path, ContentCaps.SpriteSettings, JsonShape.Plain);
        var root = json.RootElement;
        if (root.ValueKind != System.Text.Json.JsonValueKind.Object
            || !root.TryGetProperty("border", out var b)
            || b.ValueKind != System.Text.Json.JsonValueKind.Array
            || b.GetArrayLength() != 4
            || b.EnumerateArray().Any(static e => !e.TryGetInt32(out _)))
        {
            throw new InvalidDataException($"sprite '{name}': '{path}' should hold {{ \"border\": [left, top, right, bottom] }} in whole pixels");
        }
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != "border")
            {
                throw new InvalidDataException($"sprite '{name}': '{path}': unknown key '{property.Name}' (a sprite's settings have only \"border\")");
            }
        }
        var v = b.EnumerateArray().Select(static e => e.GetInt32()).ToArray();
        return new SpriteBorder(v[0], v[1], v[2], v[3]);
    }

    /// <summary>Decodes PNG bytes; <paramref name="source"/> names where they came from in errors.</summary>
    public static Sprite Decode(byte[] png, string source, string name, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        if (png.Length < PngSignature.Length || !png.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature))
        {
            throw new InvalidDataException($"sprite '{name}': '{source}' is not a PNG image");
        }
        ImageResult image;
        try
        {
            // The header says how large the pixels will be; a small file can claim gigabytes.
            var info = ImageInfo.FromStream(new MemoryStream(png, writable: false));
            if (info is { } header && (long)header.Width * header.Height > ContentCaps.SpritePixels)
            {
                throw new InvalidDataException(
                    $"sprite '{name}': '{source}' is {header.Width}×{header.Height} pixels; a sprite may have at most {ContentCaps.SpritePixels} pixels");
            }
            image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not InvalidDataException)
        {
            throw new InvalidDataException($"sprite '{name}': '{source}' is a damaged PNG image ({e.Message})", e);
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data is null || image.Data.Length != image.Width * image.Height * 4)
        {
            throw new InvalidDataException($"sprite '{name}': '{source}' is a damaged PNG image (no pixel data)");
        }
        return new Sprite(name, image.Width, image.Height, image.Data, pixelsPerUnit);
    }
}
