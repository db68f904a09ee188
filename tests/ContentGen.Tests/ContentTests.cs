/*
 * Checks rendered art and sound both against the committed content files and against measurable
 * qualities such as clean borders, seamless tiling, smooth loops and sane levels. xUnit builds one
 * RenderedContent for the class and hands it to each test instance, so tests must treat its items
 * as read-only. The theories take their names from the catalogs or a fixed list and look items up
 * by relative path, "art/name.png" or "sound/name.wav". Picture tests read the pixels in memory,
 * while sound tests go through the WAV bytes, decoded to floats by a shared helper.
 */
using Sentinel.ContentGen.Art;
using Sentinel.ContentGen.Imaging;
using Sentinel.ContentGen.Sound;
using Sentinel.Runtime.Audio;
using StbImageSharp;

namespace Sentinel.ContentGen.Tests;

/// <summary>What the generator makes, judged as the game will use it.</summary>
public class ContentTests(RenderedContent content) : IClassFixture<RenderedContent>
{
    /// <summary>
    /// Drawn from the catalog, so a new entry there is covered by the picture theories without an
    /// edit here.
    /// </summary>
    public static TheoryData<string> Pictures => new(ArtCatalog.All.Select(r => r.Name));
    public static TheoryData<string> Sounds => new(SoundCatalog.All.Select(r => r.Name));
    public static TheoryData<string> Music => new(SoundCatalog.All.Where(r => r.Name.StartsWith("music_")).Select(r => r.Name));
    public static TheoryData<string> TilingLayers => new("starfield_base", "starfield_far", "starfield_near");

    /// <summary>Pictures meant to fill their whole frame; every other sprite must fade out before its edge.</summary>
    private static readonly string[] EdgeToEdge = ["starfield_base", "starfield_far", "starfield_near", "bar_fill_"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void CommittedPicturesAreWhatTheGeneratorMakes(string name)
    {
        string path = Path.Combine(RenderedContent.ContentFolder, "art", name + ".png");
        Assert.True(File.Exists(path), $"{path} is missing: run the generator and commit its output");
        // Four channels are forced whatever the file stores, so the decoded bytes line up with
        // ToRgba8 below.
        var committed = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        var made = content[$"art/{name}.png"].Picture!;
        // Size is compared first because equal bytes alone would not prove equal shape: 2x8 and
        // 4x4 pictures both hold 64 bytes.
        Assert.Equal((made.Width, made.Height), (committed.Width, committed.Height));
        // Decoded pixels are compared, not PNG bytes, so a file compressed differently still
        // passes if its picture is the same.
        Assert.True(made.ToRgba8().AsSpan().SequenceEqual(committed.Data), $"{path} differs from the generator's output: run the generator and commit");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void CommittedSoundsAreWhatTheGeneratorMakesAndTheGameCanLoad(string name)
    {
        string path = Path.Combine(RenderedContent.ContentFolder, "sound", name + ".wav");
        Assert.True(File.Exists(path), $"{path} is missing: run the generator and commit its output");
        byte[] committed = File.ReadAllBytes(path);
        Assert.True(committed.AsSpan().SequenceEqual(content[$"sound/{name}.wav"].Bytes), $"{path} differs from the generator's output");
        var clip = AudioClip.FromWav(name, committed, path);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void RenderingTwiceGivesTheSameBytes()
    {
        // This second render is independent of the fixture's, so state or unseeded randomness
        // leaking into the output would show as differing bytes.
        var again = ContentSet.Render("asteroid").Concat(ContentSet.Render("sfx_hit"));
        foreach (var item in again)
            Assert.True(item.Bytes.AsSpan().SequenceEqual(content[item.RelativePath].Bytes), $"{item.RelativePath} changed between two renders");
    }

    [Fact]
    public void AllContentStaysWithinItsSizeBudget()
    {
        long total = content.Items.Sum(i => (long)i.Bytes.Length);
        Assert.True(total < 15_000_000, $"content is {total / 1e6:0.0} MB, more than 15 MB");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void SpritesAreNotCutOffAtTheirEdges(string name)
    {
        // Entries match as prefixes, so "bar_fill_" exempts each picture whose name begins with
        // it.
        if (EdgeToEdge.Any(name.StartsWith)) return;
        var picture = content[$"art/{name}.png"].Picture!;
        float worst = 0f;
        for (int x = 0; x < picture.Width; x++)
            worst = MathF.Max(worst, MathF.Max(picture[x, 0].A, picture[x, picture.Height - 1].A));
        for (int y = 0; y < picture.Height; y++)
            worst = MathF.Max(worst, MathF.Max(picture[0, y].A, picture[picture.Width - 1, y].A));
        Assert.True(worst < 0.5f, $"{name} has alpha {worst:0.00} on its border: part of it is cut off");
    }

    [Theory]
    [MemberData(nameof(TilingLayers))]
    public void BackgroundLayersTileWithoutASeam(string name)
    {
        var picture = content[$"art/{name}.png"].Picture!;
        // Across the wrap, neighbouring pixels must differ no more than neighbours inside do.
        float Step(int x0, int y0, int x1, int y1)
        {
            // Colour is weighted by alpha, so a hidden colour difference between two fully
            // transparent pixels counts as nothing.
            Rgba a = picture[x0, y0], b = picture[x1, y1];
            return MathF.Abs(a.R * a.A - b.R * b.A) + MathF.Abs(a.G * a.A - b.G * b.A) + MathF.Abs(a.B * a.A - b.B * b.A) + MathF.Abs(a.A - b.A);
        }
        int w = picture.Width, h = picture.Height;
        float acrossX = 0f, acrossY = 0f, columns = 0f, rows = 0f;
        for (int y = 0; y < h; y++) acrossX += Step(w - 1, y, 0, y);
        for (int x = 0; x < w; x++) acrossY += Step(x, h - 1, x, 0);
        // The usual difference between neighbouring columns and rows, averaged over the picture
        // so that a single star does not decide it; a seam is many times larger.
        for (int x = 1; x < w; x++) for (int y = 0; y < h; y += 4) columns += Step(x - 1, y, x, y) * 4f / (w - 1);
        for (int y = 1; y < h; y++) for (int x = 0; x < w; x += 4) rows += Step(x, y - 1, x, y) * 4f / (h - 1);
        Assert.True(acrossX <= columns * 3f, $"{name}: left and right edges differ by {acrossX:0.00}, neighbouring columns by {columns:0.00}");
        Assert.True(acrossY <= rows * 3f, $"{name}: top and bottom edges differ by {acrossY:0.00}, neighbouring rows by {rows:0.00}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsJoinSmoothly(string name)
    {
        float[] x = Samples(name);
        // The jump from the last sample to the first is no bigger than the loop's usual steps.
        float typical = 0f;
        for (int i = 1; i < x.Length; i++) typical = MathF.Max(typical, MathF.Abs(x[i] - x[i - 1]));
        float seam = MathF.Abs(x[0] - x[^1]);
        // The limit is half the largest step inside the loop: if that step is 0.2, the jump at the
        // loop point must stay under 0.1.
        Assert.True(seam < typical * 0.5f, $"{name}: the loop point jumps by {seam:0.000}; the largest step inside is {typical:0.000}");
        int rate = SoundCatalog.All.Single(r => r.Name == name).Rate;
        // Sample count over rate is seconds only for mono, which the committed-sounds test
        // asserts. At a rate of 22050, 20 seconds needs 441000 samples.
        Assert.True(x.Length >= rate * 20, $"{name} lasts {x.Length / (float)rate:0.0} s; a loop this short repeats too audibly");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundsAreLoudEnoughCentredStartFromSilenceAndDoNotClip(string name)
    {
        float[] x = Samples(name);
        float peak = x.Max(MathF.Abs);
        Assert.InRange(peak, 0.4f, 0.95f);
        float mean = x.Average();
        Assert.True(MathF.Abs(mean) < 0.005f, $"{name}: offset from zero by {mean:0.0000}");
        // Music may start and end away from zero because it loops; its join is checked by
        // MusicLoopsJoinSmoothly instead.
        Assert.True(MathF.Abs(x[0]) < 0.01f || name.StartsWith("music_"), $"{name} starts on {x[0]:0.000} and would click");
        Assert.True(MathF.Abs(x[^1]) < 0.01f || name.StartsWith("music_"), $"{name} ends on {x[^1]:0.000} and would click");
    }

    private float[] Samples(string name)
    {
        var clip = AudioClip.FromWav(name, content[$"sound/{name}.wav"].Bytes, name);
        var pcm = clip.Samples.Span;
        var x = new float[pcm.Length / 2];
        // Each sample is two bytes of signed 16-bit PCM. Dividing by 32767 maps the largest
        // positive value to exactly 1, and -32768 lands just below -1.
        for (int i = 0; i < x.Length; i++) x[i] = BitConverter.ToInt16(pcm.Slice(2 * i, 2)) / 32767f;
        return x;
    }
}
