using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// A sprite, or a plain rectangle when there is none, stretched over its rectangle. The fill
/// amount draws only that share of the width, from the left edge. Images take the pointer by default.
/// </summary>
public sealed class UiImage : UiGraphic
{
    [Stored] private Sprite? sprite;
    [Stored, Limits(AtLeast = 0, AtMost = 1)] private float fillAmount = 1f;

    public UiImage()
    {
        BlocksPointer = true;
    }

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>The drawn share of the width, kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void AppendDraw(DrawList list)
    {
        list.Add(new DrawItem
        {
            Kind = DrawKind.Image,
            Source = this,
            Sprite = sprite,
            Rect = Rect.ScreenRect,
            Color = DrawColor,
            Fill = Math.Clamp(fillAmount, 0f, 1f),
        });
    }
}
