using Raylib_cs;

namespace Sentinel.Desktop.Text;

/// <summary>
/// The font the host draws every text with: Inter SemiBold from its package, rasterised once at a
/// large size with mipmaps so it stays clear when drawn small or large. If the font cannot be read,
/// <see cref="Problem"/> says why (for the log of the world it draws) and Raylib's own font serves
/// instead.
/// </summary>
internal sealed class UiFont : ILineMeasure, IDisposable
{
    public const string LibraryFile = "fonts/Inter.fonts.dll";
    private const string FontEntry = "/Assets/Inter-SemiBold.ttf";
    private const int RasterSize = 96;

    private readonly bool owned;

    public UiFont()
    {
        var library = Path.Combine(AppContext.BaseDirectory, LibraryFile);
        try
        {
            var bytes = PackagedFontFile.Read(library, FontEntry);
            var codepoints = Codepoints();
            Font = Raylib.LoadFontFromMemory(".ttf", bytes, RasterSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(Font) || Font.GlyphCount == 0)
            {
                throw new InvalidDataException($"{library}: '{FontEntry}' is not a usable font");
            }
            var texture = Font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Font = Font with { Texture = texture };
            owned = true;
        }
        catch (InvalidDataException e)
        {
            Problem = $"{e.Message}; drawing text with the built-in font";
            Font = Raylib.GetFontDefault();
        }
        Spacing = owned ? 0f : 0.1f;
    }

    public Font Font { get; private set; }

    /// <summary>Why the packaged font could not be used, or null.</summary>
    public string? Problem { get; }

    /// <summary>Extra space between letters as a share of the font size (the built-in font needs some).</summary>
    public float Spacing { get; }

    public unsafe float Width(ReadOnlySpan<byte> utf8)
    {
        const float size = 100f;
        fixed (byte* text = utf8)
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)text, size, Spacing * size).X / size;
        }
    }

    /// <summary>Printable ASCII and Latin-1 (the game writes "¡YOU WIN!"), and common punctuation.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192]);
        return [.. list];
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
