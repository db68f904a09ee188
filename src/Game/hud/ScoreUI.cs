using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>A score text with a fixed label and one decimal; rewritten only by <see cref="AddScore"/>.</summary>
public sealed class ScoreUI : Component
{
    [Stored] private float score;
    [Stored] private UiText? scoreCtx;

    private const string Label = "Score: ";

    // The text is formatted here and handed over as characters, so a changed score makes no string.
    private readonly char[] written = new char[64];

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
        Label.CopyTo(written);
        if (score.TryFormat(written.AsSpan(Label.Length), out var length, "0.0", CultureInfo.CurrentCulture))
        {
            scoreCtx.SetText(written.AsSpan(0, Label.Length + length));
        }
        else
        {
            // A score too long for the buffer (a huge or odd value) is written the ordinary way.
            scoreCtx.Text = Label + score.ToString("0.0", CultureInfo.CurrentCulture);
        }
    }

    private void AnimateText() => GlideAnimation.PlayUnlessTweening(Object);
}
