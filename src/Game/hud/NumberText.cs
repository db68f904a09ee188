using System.Globalization;
using Sentinel.Runtime.UI;

/// <summary>Number texts of the HUD, with the current culture's decimal separator.</summary>
internal static class NumberText
{
    /// <summary>The shortest text with up to seven significant digits: 75 gives "75", 87.5 gives "87.5".</summary>
    public static string General(float number) => number.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>
    /// Writes <paramref name="before"/>, the number as <see cref="General"/> gives it, and
    /// <paramref name="after"/> into <paramref name="target"/>, formatted in <paramref name="buffer"/>
    /// so that a changed number makes no string.
    /// </summary>
    public static void Show(UiText target, char[] buffer, string before, float number, string after)
    {
        var span = buffer.AsSpan();
        if (before.Length <= span.Length && number.TryFormat(span[before.Length..], out var digits, "G7", CultureInfo.CurrentCulture)
            && before.Length + digits + after.Length <= span.Length)
        {
            before.CopyTo(span);
            after.CopyTo(span[(before.Length + digits)..]);
            target.SetText(span[..(before.Length + digits + after.Length)]);
            return;
        }
        target.Text = before + General(number) + after;
    }
}
