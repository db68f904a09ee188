using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// Makes a button's label blink while the pointer is over it: entry 0 of the label's colour
/// effect swings on entering (or, while time stands still, shows its highlight colour), and the
/// label is at entry 1's rest colour at once on leaving and when the button is enabled.
/// Entering and leaving each ask the button's sound player for its first clip once.
/// A button whose <c>text</c> is left unset uses the first UI text among its children, so one
/// button template serves every caption.
/// </summary>
public sealed class ButtonSelectedFX : Component
{
    private const int HoverEntry = 0;
    private const int RestEntry = 1;

    [Stored] private UiText? text;
    private ChangeColorFXText? changeColorFXText;
    [Stored] private BasicAudio? soundFx;

    public UiText? Text { get => text; set => text = value; }
    public ChangeColorFXText? ChangeColorFXText { get => changeColorFXText; set => changeColorFXText = value; }
    public BasicAudio? SoundFx { get => soundFx; set => soundFx = value; }

    protected override void OnCreated()
    {
        text ??= GetInChildren<UiText>(includeInactive: true);
        changeColorFXText = text?.Object.Get<ChangeColorFXText>();
    }

    protected override void OnEnabled() => changeColorFXText?.ShowFinal(RestEntry);

    protected override void OnPointerEntered()
    {
        // Where time stands still (the pause and end panels) a swing would stand still too, at
        // whatever colour it had: the hovered caption shows the highlight colour instead.
        if (Clock.TimeScale > 0f)
        {
            Select(HoverEntry, swinging: true);
        }
        else
        {
            changeColorFXText?.ShowFinal(HoverEntry);
        }
        PlaySound();
    }

    /// <summary>The caption is back at rest at once, so only the button under the pointer shows highlighted.</summary>
    protected override void OnPointerExited()
    {
        changeColorFXText?.ShowFinal(RestEntry);
        PlaySound();
    }

    private void Select(int entry, bool swinging)
    {
        if (changeColorFXText is null || entry >= changeColorFXText.FinalColors.Count)
        {
            return;
        }
        changeColorFXText.NumColorToChange = entry;
        var data = changeColorFXText.FinalColors[entry];
        data.ChangeColor = true;
        data.RepeatChangeColor = swinging;
    }

    private void PlaySound() => soundFx?.SetParams(0, false, true);
}
