using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// Shows the stored global score on the menu. A damaged score file does not stop the menu: it is
/// logged, the total shows as 0, and the file stays as it is.
/// </summary>
public sealed class GlobalScoreUI : Component
{
    [Stored] private UiText? text;
    [Stored] private string format = "TOTAL SCORE {0:n0}";

    public UiText? Text { get => text; set => text = value; }

    /// <summary>A composite format with the total as argument 0, in the current culture.</summary>
    public string Format { get => format; set => format = value; }

    protected override void OnFirstFrame()
    {
        float total = 0f;
        try
        {
            total = ManagerData.LoadGlobalVars()?.GeneralScore ?? 0f;
        }
        catch (SaveFileException e)
        {
            Log.Error($"{e.Message}; the menu shows a total of 0");
        }
        if (text is not null)
        {
            text.Text = string.Format(CultureInfo.CurrentCulture, format, Fitting(total));
        }
    }

    /// <summary>Totals of up to nine digits as they are; larger ones, up to 39 digits, in short exponent form so they fit the line.</summary>
    public const float LargestInFull = (float)NumberText.LargestScoreInFull;

    private static object Fitting(float total) =>
        Math.Abs(total) <= LargestInFull ? total : NumberText.FittingScore(total);
}
