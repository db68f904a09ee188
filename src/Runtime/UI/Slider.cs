namespace Sentinel.Runtime.UI;

/// <summary>
/// A value from 0 to 1 shown by two optional child rectangles: the fill, stretched from the
/// left edge to the value (its right anchor follows the value), and the handle, anchored at the
/// value. The slider draws nothing itself; the background, fill and handle are UI images on
/// those objects. Code sets the value; the slider does not take the pointer.
/// </summary>
public sealed class Slider : Component
{
    [Stored] private float value;
    [Stored] private UiRect? fillRect;
    [Stored] private UiRect? handleRect;

    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public UiRect? FillRect
    {
        get => fillRect;
        set { fillRect = value; Apply(); }
    }

    public UiRect? HandleRect
    {
        get => handleRect;
        set { handleRect = value; Apply(); }
    }

    protected internal override void OnEnabled() => Apply();

    private void Apply()
    {
        if (fillRect is not null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0f };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = value };
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = value };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = value };
        }
    }
}
