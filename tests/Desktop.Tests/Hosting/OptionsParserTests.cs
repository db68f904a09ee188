/*
 * Pins down how OptionsParser turns command-line arguments into a HostOptions value, and which
 * command lines it refuses. Good input is compared with an expected HostOptions, field by field or
 * as a whole, while bad input must raise UsageException with a telling piece of text in its
 * message. The last test ties the Usage line to the Help text, so that the two cannot drift apart
 * unnoticed.
 */
using Sentinel.Desktop.Hosting;

namespace Sentinel.Desktop.Tests.Hosting;

public sealed class OptionsParserTests
{
    [Fact]
    public void NoArgumentsMeansAWindowOnBuildIndexZeroUntilClosed()
    {
        var o = OptionsParser.Parse([]);
        Assert.Equal(new HostOptions(), o);
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        // Both spellings are mixed here: "--scene Sandbox" as two arguments and "--frames=120" as
        // one. "-7" has to be taken as the seed's value although it starts with a dash, and the
        // upper-case ".PNG" shows that the extension check ignores case.
        var o = OptionsParser.Parse([
            "--scene", "Sandbox", "--frames=120", "--screenshot", "out/shot.PNG", "--input", "clicks.txt",
            "--seed", "-7", "--fixed-dt", "--size", "960x540", "--content", ".",
        ]);
        Assert.Equal("Sandbox", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.PNG", o.ScreenshotPath);
        Assert.Equal("clicks.txt", o.InputPath);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.FixedFrameTime);
        Assert.Equal((960, 540), o.WindowSize);
        Assert.Equal(".", o.ContentPath);
        Assert.False(o.Headless);
    }

    [Fact]
    public void TheCheckTakesTheContentFolderAndTheWatchGoesWithAnyRun()
    {
        Assert.Equal(new HostOptions { Check = true, ContentPath = "samples/content" }, OptionsParser.Parse(["--check", "--content", "samples/content"]));
        Assert.Equal(new HostOptions { Watch = true, Scene = "Play" }, OptionsParser.Parse(["--watch", "--scene", "Play"]));
    }

    /// <summary>
    /// The first string is a fragment of the expected message, the rest is the command line.
    /// "--frames --headless" shows that a following flag is not swallowed as a value, and
    /// 99999999999 is too large for an int. 8000x8000 gets past the limit on each side but is
    /// refused for its total of 64,000,000 pixels.
    /// </summary>
    [Theory]
    [InlineData("unknown flag", "--fullscreen")]
    [InlineData("unknown flag", "scene")]
    [InlineData("needs a value", "--scene")]
    [InlineData("needs a value", "--frames", "--headless")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("at least 1", "--frames", "-3")]
    [InlineData("at least 1", "--frames", "12abc")]
    [InlineData("at least 1", "--frames", "99999999999")]
    [InlineData("an integer", "--seed", "1.5")]
    [InlineData("ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("WIDTHxHEIGHT", "--size", "960")]
    [InlineData("WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("WIDTHxHEIGHT", "--size", "-5x100")]
    [InlineData("WIDTHxHEIGHT", "--size", "960x540x2")]
    [InlineData("WIDTHxHEIGHT", "--size", "8193x600")]
    [InlineData("pixels in all", "--size", "8000x8000")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("given twice", "--seed", "1", "--seed", "2")]
    [InlineData("non-empty", "--scene", " ")]
    [InlineData("cannot be used with --headless", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("give --frames N as well", "--screenshot", "a.png")]
    [InlineData("takes only --content", "--check", "--frames", "10")]
    [InlineData("takes only --content", "--check", "--watch")]
    public void BadCommandLinesAreUsageErrors(string expected, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(args));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TheHelpExplainsEveryFlagOfTheUsageLine()
    {
        // The check runs one way: a flag named in Usage must be the first word of some Help line.
        // Skip(1) drops the usage line that opens Help, as its flags would otherwise count towards
        // their own explanation.
        var flags = System.Text.RegularExpressions.Regex.Matches(OptionsParser.Usage, "--[a-z-]+").Select(m => m.Value);
        var explained = OptionsParser.Help.Split('\n').Skip(1).Select(line => line.TrimStart().Split(' ')[0]).ToHashSet();

        Assert.All(flags, flag => Assert.Contains(flag, explained));
        Assert.StartsWith(OptionsParser.Usage + "\n", OptionsParser.Help.ReplaceLineEndings("\n"));
    }
}
