using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// A horizontal bar whose length and percent text follow <see cref="Percent"/>. The bar is laid out
/// full in the scene; the percent shortens it from there. The length is recomputed every frame,
/// the text (and its pulse) only when the percent changes.
/// </summary>
public sealed class BarUI : Component
{
    [Stored] private SceneObject? bar;
    [Stored] private UiText? text;
    [Stored] private float percent = 10f;
    private float tempPercent = 10f;
    private readonly char[] written = new char[32];
    [Stored] private bool isCeroPercent;
    [Stored] private bool modifyPercent;
    private float sizeBar = 2f;
    private float newSizeBar;

    /// <summary>The value to show, nominally 0 to 100; the controllers write it every frame. The bar and its text never show more than 100.</summary>
    public float Percent { get => percent; set => percent = value; }

    /// <summary>True from the frame step that found the percent at or below 0.</summary>
    public bool IsCeroPercent { get => isCeroPercent; set => isCeroPercent = value; }

    public SceneObject? Bar { get => bar; set => bar = value; }
    public UiText? Text { get => text; set => text = value; }
    public bool ModifyPercent { get => modifyPercent; set => modifyPercent = value; }

    /// <summary>The length of a full bar, taken from the scene's own scale of the bar.</summary>
    public float SizeBar => sizeBar;

    protected override void OnCreated()
    {
        if (bar is not null)
        {
            sizeBar = bar.Placement.LocalScale.X;
        }
    }

    protected override void OnFirstFrame() => CalculateSizePosition();

    protected override void OnFrame()
    {
        CalculateSizePosition();
        if (percent <= 0f)
        {
            percent = 0f;
            isCeroPercent = true;
        }
        else
        {
            isCeroPercent = false;
        }
        if (percent != tempPercent)
        {
            modifyPercent = true;
            tempPercent = percent;
            if (text is not null)
            {
                // A value past the full bar (life gained beyond the start) reads as the full bar.
                NumberText.Show(text, written, "", MathF.Min(percent, 100f), "%");
            }
            AnimateText();
        }
        modifyPercent = false;
    }

    private void CalculateSizePosition()
    {
        newSizeBar = sizeBar * Math.Clamp(percent, 0f, 100f) / 100f;
        // Writing an unchanged scale would still mark the placement as changed every frame.
        if (bar is not null && bar.Placement.LocalScale.X != newSizeBar)
        {
            var scale = bar.Placement.LocalScale;
            bar.Placement.LocalScale = new Vector3(newSizeBar, scale.Y, scale.Z);
        }
    }

    private void AnimateText()
    {
        if (text is not null && GlideAnimation.IsTweening(text.Object))
        {
            return;
        }
        Object.Get<GlideAnimation>()?.glideStart();
        text?.Object.Get<GlideAnimation>()?.glideStart();
    }
}
