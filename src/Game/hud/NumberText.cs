using System.Globalization;

/// <summary>Number texts of the HUD, with the current culture's decimal separator.</summary>
internal static class NumberText
{
    /// <summary>The shortest text with up to seven significant digits: 75 gives "75", 87.5 gives "87.5".</summary>
    public static string General(float number) => number.ToString("G7", CultureInfo.CurrentCulture);
}
