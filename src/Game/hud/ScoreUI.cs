using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>A score text with a fixed label and one decimal; rewritten only by <see cref="AddScore"/>.</summary>
public sealed class ScoreUI : Component
{
    [Stored] private float score;
    [Stored] private UiText? scoreCtx;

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
        if (scoreCtx is not null)
        {
            scoreCtx.Text = "Score: " + score.ToString("0.0", CultureInfo.CurrentCulture);
        }
    }

    private void AnimateText() => GlideAnimation.PlayUnlessTweening(Object);
}
