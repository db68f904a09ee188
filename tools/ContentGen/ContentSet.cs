using Sentinel.ContentGen.Art;
using Sentinel.ContentGen.Imaging;
using Sentinel.ContentGen.Sound;

namespace Sentinel.ContentGen;

/// <summary>Renders every picture and sound. Each item has its own seed, so the items render in parallel and the result never changes.</summary>
public static class ContentSet
{
    /// <summary>The seed of all content; change it only to change every picture and sound.</summary>
    public const ulong Seed = 20261223;

    /// <summary>Every item (or those whose name contains <paramref name="filter"/>), in catalogue order: art first, then sound.</summary>
    public static IReadOnlyList<ContentItem> Render(string? filter = null)
    {
        var jobs = new List<Func<ContentItem>>();
        foreach (var art in ArtCatalog.All.Where(r => Matches(r.Name, filter)))
            jobs.Add(() => Picture(art));
        foreach (var sound in SoundCatalog.All.Where(r => Matches(r.Name, filter)))
            jobs.Add(() => Sound(sound));
        var items = new ContentItem[jobs.Count];
        Parallel.For(0, jobs.Count, i => items[i] = jobs[i]());
        return items;
    }

    public static ContentItem Picture(SpriteRecipe recipe)
    {
        var canvas = recipe.Render(SeedFor(recipe.Name));
        return new ContentItem($"art/{recipe.Name}.png", PngEncoder.Encode(canvas),
            $"{recipe.Width}x{recipe.Height}", canvas);
    }

    public static ContentItem Sound(SoundRecipe recipe)
    {
        float[] samples = recipe.Make(new SeededRandom(SeedFor(recipe.Name)));
        return new ContentItem($"sound/{recipe.Name}.wav", WavEncoder.Encode(samples, recipe.Rate),
            $"{samples.Length / (float)recipe.Rate:0.00} s at {recipe.Rate} Hz");
    }

    /// <summary>Each item's seed comes from its name, so adding an item changes no other.</summary>
    public static ulong SeedFor(string name)
    {
        ulong h = Seed;
        foreach (char ch in name) h = (h ^ ch) * 0x100000001B3UL;
        return h;
    }

    private static bool Matches(string name, string? filter) =>
        filter is null || name.Contains(filter, StringComparison.Ordinal);
}
