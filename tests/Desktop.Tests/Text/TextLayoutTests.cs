using System.Text;
using Sentinel.Desktop.Text;

namespace Sentinel.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>Every byte of UTF-8 is one unit wide, so a width tells which text was measured.</summary>
    private sealed class ByteWidths : ILineMeasure
    {
        public List<string> Measured { get; } = [];

        public float Width(ReadOnlySpan<byte> utf8)
        {
            Assert.True(utf8[^1] == 0, "the measured text ends with a NUL byte");
            Measured.Add(Encoding.UTF8.GetString(utf8[..^1]));
            return utf8.Length - 1;
        }
    }

    // Built at run time: a lone surrogate does not survive being an attribute argument.
    public static TheoryData<string, string[]> Texts => new()
    {
        { "Fill 5%", ["Fill 5%"] },
        { "", [""] },
        { "a\r\nb\n\nc", ["a", "b", "", "c"] },
        { "end\n", ["end", ""] },
        { "¡YOU WIN!", ["¡YOU WIN!"] },
        { "a\ud800b", ["a\ufffdb"] },           // a lone surrogate draws as the replacement mark
        { "\U0001F680 go", ["\U0001F680 go"] }, // a pair is one code point
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void LinesHoldTheCodePointsAndTheirWidths(string text, string[] expected)
    {
        var layout = new TextLayout();
        var measure = new ByteWidths();
        layout.Rebuild(text, 1, measure);
        var lines = Enumerable.Range(0, layout.LineCount).Select(i => Decode(layout.Line(i).ToArray())).ToArray();
        Assert.Equal(expected, lines);
        for (var i = 0; i < layout.LineCount; i++)
        {
            Assert.Equal(Encoding.UTF8.GetByteCount(expected[i]), layout.Width(i));
        }
        Assert.Equal(1, layout.Version);
    }

    [Fact]
    public void ARebuildAfterALongerTextKeepsNothingOfIt()
    {
        var layout = new TextLayout();
        var measure = new ByteWidths();
        layout.Rebuild(new string('x', 5000) + "\nsecond\nthird", 1, measure);
        layout.Rebuild("Fill 7%", 2, measure);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal("Fill 7%", Decode(layout.Line(0).ToArray()));
        Assert.Equal(7f, layout.Width(0));
        Assert.Equal("Fill 7%", measure.Measured[^1]);
    }

    private static string Decode(int[] codepoints) =>
        string.Concat(codepoints.Select(c => new Rune(c).ToString()));
}
