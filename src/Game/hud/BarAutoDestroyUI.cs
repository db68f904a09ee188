using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>Removes its object once the fill of the object's image has shrunk below 8 %.</summary>
public sealed class BarAutoDestroyUI : Component
{
    private const double Threshold = 0.08;

    [Stored] private UiImage? fill;

    public UiImage? Fill { get => fill; set => fill = value; }

    protected override void OnFirstFrame() => fill = Get<UiImage>();

    protected override void OnFrame()
    {
        // Widened to double on purpose: a fill stored as the float 0.08 is just below the double 0.08.
        if (fill is not null && (double)fill.FillAmount < Threshold)
        {
            Destroy(Object);
        }
    }
}
