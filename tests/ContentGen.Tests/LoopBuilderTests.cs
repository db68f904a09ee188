using Sentinel.ContentGen.Sound;

namespace Sentinel.ContentGen.Tests;

public class LoopBuilderTests
{
    private const int Rate = 1000;

    // 120 beats a minute, one bar of four beats: a loop of two seconds.
    private static LoopBuilder OneBar() => new(Rate, 120f, 1, new SeededRandom(1));

    [Fact]
    public void ALoopLastsItsBarsExactly() => Assert.Equal(2 * Rate, OneBar().Length);

    [Fact]
    public void ASoundThatRunsPastTheEndCarriesOnAtTheStart()
    {
        var loop = OneBar();
        var sound = Enumerable.Repeat(0.5f, 600).ToArray();
        loop.Add(sound, 3.5); // starts 250 samples before the end

        float[] mix = loop.Dry.ToArray();
        Assert.Equal(0.5f, mix[1999]);
        Assert.Equal(0.5f, mix[349]);
        Assert.Equal(0f, mix[350]);
        Assert.Equal(600 * 0.5f, mix.Sum(), 3);
    }

    [Fact]
    public void LoopedEchoWrapsItsRepeatsAroundTheLoop()
    {
        var dry = new float[10];
        dry[0] = 1f;
        float[] echo = Mix.LoopedEcho(dry, 4, 0.5f);

        // Repeats land at 4, 8, then 12 → 2, 16 → 6, 20 → 0, each half the one before; after
        // five they come round again, so each place also hears every repeat 1/32 as loud.
        const float rounds = 1f / (1f - 1f / 32f);
        float[] expected = [0.5f * rounds, 0.25f * rounds, 0.125f * rounds, 0.0625f * rounds, 0.03125f * rounds];
        float[] actual = [echo[4], echo[8], echo[2], echo[6], echo[0]];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 4);
        Assert.Equal(0f, echo[1]);
    }

    [Theory]
    [InlineData("C4")]
    [InlineData("C4:x")]
    [InlineData(":2")]
    public void AWrittenLineWithABadTokenIsRefusedNamingIt(string token)
    {
        var error = Assert.Throws<FormatException>(() => OneBar().Line(Instruments.Arp, "C4:1 " + token, 0, 0.5, 1f));
        Assert.Contains($"'{token}'", error.Message);
    }

    [Fact]
    public void ALineReturnsTheBeatAfterItsLastStep() =>
        Assert.Equal(3.0, OneBar().Line(Instruments.Arp, "C4:2 -:2 E4:2", 0, 0.5, 0.5f));
}
