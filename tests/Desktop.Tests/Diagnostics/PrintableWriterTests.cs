using Sentinel.Desktop.Diagnostics;

namespace Sentinel.Desktop.Tests.Diagnostics;

public sealed class PrintableWriterTests
{
    [Theory]
    [InlineData("plain text, 'quoted' and Zoë", "plain text, 'quoted' and Zoë")]
    [InlineData("Me\u001B[31mnu\u0007", "Me\\u001B[31mnu\\u0007")]
    [InlineData("over\rwritten", "over\\u000Dwritten")]
    [InlineData("a\tb", "a\tb")]
    [InlineData("right\u202Eleft", "right\\u202Eleft")]
    [InlineData("c1\u009B31m", "c1\\u009B31m")]
    [InlineData("del\u007F", "del\\u007F")]
    public void ControlCharactersAreWrittenAsEscapes(string text, string shown)
    {
        var output = new StringWriter();
        var writer = new PrintableWriter(output);

        writer.WriteLine(text);
        writer.Write(text);
        // Writing one character at a time has to escape just as writing whole strings does.
        foreach (var c in text)
        {
            writer.Write(c);
        }

        // The line end is the inner writer's own and must arrive unescaped, although it consists
        // of control characters.
        Assert.Equal(shown + output.NewLine + shown + shown, output.ToString());
    }
}
