using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Samples;

/// <summary>
/// Sweeps an image's fill amount and a slider's value between 0 and 1 and back every
/// <c>period</c> seconds, and shows the fill as a percentage (the text changes only when the
/// number does, so the host re-encodes it only then). The 101 texts are made once, so the sweep
/// allocates nothing frame after frame and the sandbox's memory stays flat however long it runs.
/// </summary>
public sealed class GaugeSweep : Component
{
    [Stored] private UiImage? image;
    [Stored] private Slider? slider;
    [Stored] private UiText? label;
    [Stored] private float period = 4f;
    [Stored] private string prefix = "Fill ";

    private int shownPercent = -1;
    private string[] labels = [];
    private string? labelsPrefix;

    public UiImage? Image { get => image; set => image = value; }
    public Slider? Slider { get => slider; set => slider = value; }
    public UiText? Label { get => label; set => label = value; }
    public float Period { get => period; set => period = value; }
    public string Prefix { get => prefix; set => prefix = value; }

    protected override void OnFrame()
    {
        var phase = period > 0f ? Clock.Time / period : 0f;
        var value = 0.5f - 0.5f * MathF.Cos(phase * 2f * MathF.PI);
        if (image is not null)
        {
            image.FillAmount = value;
        }
        if (slider is not null)
        {
            slider.Value = 1f - value;
        }
        var percent = (int)MathF.Round(value * 100f);
        if (label is not null && percent != shownPercent)
        {
            shownPercent = percent;
            label.Text = TextFor(percent);
        }
    }

    private string TextFor(int percent)
    {
        if (!ReferenceEquals(labelsPrefix, prefix))
        {
            labelsPrefix = prefix;
            labels = Enumerable.Range(0, 101).Select(p => $"{prefix}{p}%").ToArray();
        }
        return labels[percent];
    }
}
