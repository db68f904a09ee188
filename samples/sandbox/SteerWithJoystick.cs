using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Samples;

/// <summary>
/// Moves its object by the joystick's axes at <c>speed</c> units per second, kept
/// inside a box of ± <c>limits</c> around the world origin, and banks it a little into the turn.
/// </summary>
public sealed class SteerWithJoystick : Component
{
    [Stored] private Joystick? joystick;
    [Stored] private float speed = 3f;
    [Stored] private Vector2 limits = new(2.1f, 4.1f);
    [Stored] private float bankDegrees = 15f;

    public Joystick? Joystick { get => joystick; set => joystick = value; }
    public float Speed { get => speed; set => speed = value; }
    public Vector2 Limits { get => limits; set => limits = value; }
    public float BankDegrees { get => bankDegrees; set => bankDegrees = value; }

    protected override void OnFrame()
    {
        if (joystick is null)
        {
            return;
        }
        var axes = new Vector2(joystick.Horizontal, joystick.Vertical);
        var p = Placement.Position;
        p.X = Math.Clamp(p.X + axes.X * speed * Clock.FrameTime, -limits.X, limits.X);
        p.Y = Math.Clamp(p.Y + axes.Y * speed * Clock.FrameTime, -limits.Y, limits.Y);
        Placement.Position = p;
        Placement.LocalEuler = new Vector3(0f, 0f, -axes.X * bankDegrees);
    }
}
