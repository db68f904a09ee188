namespace Sentinel.Desktop.Text;

/// <summary>Measures one line of text for a layout; the font does it in the window, a stand-in in tests.</summary>
internal interface ILineMeasure
{
    /// <summary>The width at font size 1 of the UTF-8 text in <paramref name="utf8"/>, which ends with a NUL byte.</summary>
    float Width(ReadOnlySpan<byte> utf8);
}
