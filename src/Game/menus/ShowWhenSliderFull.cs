using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>Shows an object (the loading scene's continue button) once a slider is full, and hides it below that.</summary>
public sealed class ShowWhenSliderFull : Component
{
    [Stored] private Slider? slider;
    [Stored] private SceneObject? target;

    public Slider? Slider { get => slider; set => slider = value; }
    public SceneObject? Target { get => target; set => target = value; }

    protected override void OnFrame()
    {
        if (slider is not null && target is not null)
        {
            target.Active = slider.Value >= 1f;
        }
    }
}
