using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

/// <summary>
/// Pauses a running game when the window loses focus, by clicking the scene's pause button as a
/// player would. Only a button a click could reach is clicked, so the instructions, the pause
/// panel and the end panels (where the pause button is hidden or covered) are left as they are.
/// Focus coming back does nothing: the player resumes with CONTINUE.
/// </summary>
public sealed class PauseOnFocusLoss : Component, IFocusListener
{
    [Stored] private Button? pauseButton;

    public Button? PauseButton { get => pauseButton; set => pauseButton = value; }

    protected override void OnEnabled() => World.System<InputSystem>().AddFocusListener(this);

    protected override void OnDisabled() => World.System<InputSystem>().RemoveFocusListener(this);

    public void FocusChanged(bool focused)
    {
        if (!focused && pauseButton is not null && World.System<InputSystem>().CanReach(pauseButton))
        {
            pauseButton.Click();
        }
    }
}
