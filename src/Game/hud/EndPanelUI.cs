using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// The texts of an end-of-game panel: why the game ended, its final score, the best score of the
/// mode, and a mark shown only when this game set the best. The game's flow fills it in once, as
/// the panel is shown.
/// </summary>
public sealed class EndPanelUI : Component
{
    [Stored] private UiText? reason;
    [Stored] private UiText? finalScore;
    [Stored] private UiText? bestScore;
    [Stored] private SceneObject? newBest;
    [Stored] private string finalFormat = "SCORE {0:n0}";
    [Stored] private string bestFormat = "BEST {0:n0}";

    public UiText? Reason { get => reason; set => reason = value; }
    public UiText? FinalScore { get => finalScore; set => finalScore = value; }
    public UiText? BestScore { get => bestScore; set => bestScore = value; }

    /// <summary>A composite format with the final score as argument 0, in the current culture.</summary>
    public string FinalFormat { get => finalFormat; set => finalFormat = value; }

    /// <summary>A composite format with the best score as argument 0, in the current culture.</summary>
    public string BestFormat { get => bestFormat; set => bestFormat = value; }

    /// <summary>Shown when the game just beat the best score, hidden otherwise.</summary>
    public SceneObject? NewBest { get => newBest; set => newBest = value; }

    /// <summary>Fills the panel; a null <paramref name="why"/> leaves the scene's own reason text.</summary>
    public void Show(string? why, double final, double best, bool beaten)
    {
        if (why is not null && reason is not null)
        {
            reason.Text = why;
        }
        if (finalScore is not null)
        {
            finalScore.Text = string.Format(CultureInfo.CurrentCulture, finalFormat, NumberText.FittingScore(final));
        }
        if (bestScore is not null)
        {
            bestScore.Text = string.Format(CultureInfo.CurrentCulture, bestFormat, NumberText.FittingScore(best));
        }
        if (newBest is not null)
        {
            newBest.Active = beaten;
        }
    }
}
