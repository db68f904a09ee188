using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// Shows the best score of each mode on the menu, beside the total. A damaged best-scores file
/// does not stop the menu: it is logged and set aside, and the bests show as 0. A best too large
/// for the line (a hand-edited file) is shown short, as the total is.
/// </summary>
public sealed class BestScoresUI : Component
{
    [Stored] private UiText? text;
    [Stored] private string format = "BEST  PLAY {0:n0}  ·  EARTH DEFENCE {1:n0}";

    public UiText? Text { get => text; set => text = value; }

    /// <summary>A composite format with the progress mode's best as argument 0 and earth defence's as 1, in the current culture.</summary>
    public string Format { get => format; set => format = value; }

    protected override void OnFirstFrame()
    {
        var bests = BestScores.Read(Log);
        if (text is not null)
        {
            text.Text = string.Format(CultureInfo.CurrentCulture, format,
                NumberText.FittingScore(bests.GetValueOrDefault(BestScores.Progress)),
                NumberText.FittingScore(bests.GetValueOrDefault(BestScores.EarthDefence)));
        }
    }
}
