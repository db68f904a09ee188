/*
 * Tints one icon image, dimmed or white; ManagerLivesUI gathers these components from its children
 * and calls for the dimming.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

/// <summary>One life icon of the lives row; dimmed to <see cref="DiscountColor"/> when the life is used.</summary>
public sealed class LiveUI : Component
{
    [Stored] private UiImage? liveObj;
    [Stored] private Color discountColor;

    public UiImage? LiveObj { get => liveObj; set => liveObj = value; }
    public Color DiscountColor { get => discountColor; set => discountColor = value; }

    protected override void OnFirstFrame()
    {
        // An image set in the scene is kept unless its object no longer exists.
        if (liveObj is null || !liveObj.Object.Exists)
        {
            liveObj = Get<UiImage>();
        }
    }

    public void ChangeDiscountColor()
    {
        if (liveObj is not null)
        {
            liveObj.Color = discountColor;
        }
    }

    public void ChangeNormalColor()
    {
        if (liveObj is not null)
        {
            // Always white: the colour the image had before dimming is not remembered.
            liveObj.Color = Color.White;
        }
    }
}
