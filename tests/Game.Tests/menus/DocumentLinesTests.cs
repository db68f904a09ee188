/*
 * Pins how DocumentLines.Wrap turns a text and a column count into the lines to show.
 */
namespace Sentinel.Game.Tests.Menus;

/// <summary>A plain-text document broken into the document page's lines.</summary>
public sealed class DocumentLinesTests
{
    /// <summary>
    /// Single newlines join and trailing blank lines go: at 12 columns "one two three" would need
    /// 13, so "three" starts a new line. List items and indented lines start their own line, and
    /// their continuation hangs: "1. " is three wide, so "goes on" is indented by three. A
    /// 16-letter word at 10 columns is cut after the tenth.
    /// </summary>
    [Theory]
    [InlineData("one two\nthree four five", 12, new[] { "one two", "three four", "five" })]
    [InlineData("para one\n\npara two\n\n\n", 20, new[] { "para one", "", "para two" })]
    [InlineData("  key:   a long value here", 16, new[] { "  key:   a long", "    value here" })]
    [InlineData("================================\ntext", 16, new[] { "============", "text" })]
    [InlineData("abcdefghijklmnop", 10, new[] { "abcdefghij", "klmnop" })]
    [InlineData("in licences/Runtime.THIRD-PARTY.TXT", 20, new[] { "in licences/", "Runtime.THIRD-", "PARTY.TXT" })]
    [InlineData("crlf line\r\nends", 40, new[] { "crlf line ends" })]
    [InlineData("1. first item goes\n   on here\n2) second", 14, new[] { "1. first item", "   goes on", "   here", "2) second" })]
    [InlineData("10. ten\n\n  authors: x", 40, new[] { "10. ten", "", "  authors: x" })]
    [InlineData("intro\n  authors: x", 40, new[] { "intro", "  authors: x" })]
    public void ParagraphsAreRewrappedIndentedLinesHangAndRulesAreCut(string text, int columns, string[] expected)
    {
        Assert.Equal(expected, DocumentLines.Wrap(text, columns));
    }
}
