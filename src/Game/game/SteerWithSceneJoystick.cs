using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// Gives the player's control the scene's on-screen joystick. A template cannot refer to an object
/// of the scene it is copied into, so a ship brought back from its template finds the joystick by
/// its name when it is created, also while the panel that holds the joystick is hidden.
/// </summary>
public sealed class SteerWithSceneJoystick : Component
{
    [Stored] private string joystickName = "Joystick";
    [Stored] private Control? control;

    public string JoystickName { get => joystickName; set => joystickName = value; }
    public Control? Control { get => control; set => control = value; }

    protected override void OnCreated()
    {
        control ??= Get<Control>();
        if (control is null || control.Joystick is not null)
        {
            return;
        }
        foreach (var obj in World.ActiveScene.AllObjects())
        {
            if (obj.Name == joystickName && obj.Get<Joystick>() is { } joystick)
            {
                control.Joystick = joystick;
                return;
            }
        }
        Log.Error($"SteerWithSceneJoystick on '{Object.Path}': the scene has no object '{joystickName}' with a Joystick; the ship cannot be steered");
    }
}
