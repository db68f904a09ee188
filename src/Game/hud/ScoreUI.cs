using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>A score text with a fixed label and one decimal; rewritten only by <see cref="AddScore"/>.</summary>
public sealed class ScoreUI : Component
{
    [Stored] private float score;
    [Stored] private UiText? scoreCtx;

    // The text last written and what it was made from: an award that leaves the score as it was
    // (a zero award) keeps that text instead of building an identical new one.
    private string? writtenText;
    private float writtenScore;
    private CultureInfo? writtenCulture;

    /// <summary>Writing the score does not refresh the text; the next <see cref="AddScore"/> does.</summary>
    public float Score { get => score; set => score = value; }

    public UiText? ScoreCtx { get => scoreCtx; set => scoreCtx = value; }

    public void AddScore(float addScore)
    {
        score += addScore;
        SetScoreToControl();
        AnimateText();
    }

    private void SetScoreToControl()
    {
        if (scoreCtx is null)
        {
            return;
        }
        var culture = CultureInfo.CurrentCulture;
        if (writtenText is null || !ReferenceEquals(scoreCtx.Text, writtenText) || !score.Equals(writtenScore) || !ReferenceEquals(culture, writtenCulture))
        {
            writtenText = "Score: " + score.ToString("0.0", culture);
            writtenScore = score;
            writtenCulture = culture;
        }
        scoreCtx.Text = writtenText;
    }

    private void AnimateText() => GlideAnimation.PlayUnlessTweening(Object);
}
