using Sentinel.ContentGen.Art;
using Sentinel.ContentGen.Imaging;
using Sentinel.ContentGen.Sound;

namespace Sentinel.ContentGen;

/// <summary>Reads the command line, renders every picture and sound, and writes the files.</summary>
public static class ContentWriter
{
    /// <summary>The seed of all content; change it only to change every picture and sound.</summary>
    public const ulong Seed = 20261223;

    public const string Usage = "usage: ContentGen CONTENT_DIR [NAME_FILTER] [--sheet FILE]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? contentDir = null, filter = null, sheet = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--sheet" && i + 1 < args.Length) sheet = args[++i];
            else if (args[i].StartsWith('-')) { errors.WriteLine($"unknown option '{args[i]}'\n{Usage}"); return 2; }
            else if (contentDir is null) contentDir = args[i];
            else if (filter is null) filter = args[i];
            else { errors.WriteLine($"unexpected argument '{args[i]}'\n{Usage}"); return 2; }
        }
        if (contentDir is null) { errors.WriteLine(Usage); return 2; }

        string artDir = Path.Combine(contentDir, "art");
        Directory.CreateDirectory(artDir);
        var rendered = new List<(SpriteRecipe Recipe, Canvas Canvas)>();
        foreach (var recipe in ArtCatalog.All)
        {
            if (filter is not null && !recipe.Name.Contains(filter, StringComparison.Ordinal)) continue;
            var canvas = recipe.Render(SeedFor(recipe.Name));
            WritePng(Path.Combine(artDir, recipe.Name + ".png"), canvas);
            rendered.Add((recipe, canvas));
            output.WriteLine($"art/{recipe.Name}.png {recipe.Width}x{recipe.Height}");
        }
        string soundDir = Path.Combine(contentDir, "sound");
        Directory.CreateDirectory(soundDir);
        foreach (var recipe in SoundCatalog.All)
        {
            if (filter is not null && !recipe.Name.Contains(filter, StringComparison.Ordinal)) continue;
            float[] samples = recipe.Make(new SeededRandom(SeedFor(recipe.Name)));
            File.WriteAllBytes(Path.Combine(soundDir, recipe.Name + ".wav"), WavEncoder.Encode(samples, recipe.Rate));
            output.WriteLine($"sound/{recipe.Name}.wav {samples.Length / (float)recipe.Rate:0.00} s at {recipe.Rate} Hz");
        }
        if (sheet is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheet))!);
            WritePng(sheet, ContactSheet.Compose(rendered.Select(r => r.Canvas).ToList()));
            output.WriteLine($"{sheet}");
        }
        return 0;
    }

    /// <summary>Each item gets its own seed from its name, so adding an item changes no other.</summary>
    public static ulong SeedFor(string name)
    {
        ulong h = Seed;
        foreach (char ch in name) h = (h ^ ch) * 0x100000001B3UL;
        return h;
    }

    private static void WritePng(string path, Canvas canvas) =>
        File.WriteAllBytes(path, PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba8()));
}
