using System.Globalization;
using Sentinel.Runtime.UI;

/// <summary>Number texts of the HUD, with the current culture's decimal separator.</summary>
internal static class NumberText
{
    /// <summary>Scores of up to nine digits are shown in full; no game comes near that.</summary>
    public const double LargestScoreInFull = 999_999_999;

    /// <summary>
    /// A score for a composite format such as "{0:n0}": the number itself up to
    /// <see cref="LargestScoreInFull"/>, and a larger one (a hand-edited or damaged save) in short
    /// exponent form, "1.235E+12", so that it still fits its line.
    /// </summary>
    public static object FittingScore(double score) =>
        Math.Abs(score) <= LargestScoreInFull ? score : score.ToString("0.###E+0", CultureInfo.CurrentCulture);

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
