namespace Sentinel.Runtime.Input;

/// <summary>
/// A component told when the window loses or regains focus. It registers with
/// <see cref="InputSystem.AddFocusListener"/> while enabled; the call comes in the input phase of
/// the frame, in the order of the host's events.
/// </summary>
public interface IFocusListener
{
    void FocusChanged(bool focused);
}
