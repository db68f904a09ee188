using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// Steers the player: at every fixed step the joystick's two axes, times <see cref="Speed"/>,
/// become the speeds of the player's movement component, which moves the player every frame.
/// A released joystick stops the player at once. On the desktop the arrow keys and WASD drive
/// the same joystick.
/// </summary>
/// <remarks>
/// <see cref="LimitsOfMovement"/>, when it holds four numbers (least x, greatest x, least y,
/// greatest y, in world units), keeps the steered object inside that box: each fixed step puts
/// it back inside and drops the speed that would carry it further out. Fewer numbers mean no box.
/// </remarks>
public sealed class Control : Component
{
    [Stored] private MoveObj? moveObj;
    [Stored] private Joystick? joystick;
    [Stored] private float speed = 5f;
    [Stored] private bool mobileMode;
    [Stored] private bool joysticMode;
    [Stored] private bool pcMode;
    [Stored] private bool enable = true;
    [Stored] private bool automaticShot = true;
    [Stored] private List<float> limitsOfMovement = [];

    /// <summary>The speed at full deflection, in units per second.</summary>
    public float Speed { get => speed; set => speed = value; }

    /// <summary>Whether steering is allowed. Writing stops the movement first, so switching off halts the player at once.</summary>
    public bool Enable
    {
        get => enable;
        set
        {
            if (moveObj is not null)
            {
                moveObj.SpeedX = 0f;
                moveObj.SpeedY = 0f;
            }
            enable = value;
        }
    }

    public MoveObj? MoveObj { get => moveObj; set => moveObj = value; }
    public Joystick? Joystick { get => joystick; set => joystick = value; }
    public bool JoysticMode { get => joysticMode; set => joysticMode = value; }
    public bool MobileMode { get => mobileMode; set => mobileMode = value; }
    public bool PcMode { get => pcMode; set => pcMode = value; }
    public bool AutomaticShot { get => automaticShot; set => automaticShot = value; }
    public List<float> LimitsOfMovement { get => limitsOfMovement; set => limitsOfMovement = value; }

    protected override void OnCreated()
    {
        if (moveObj is null)
        {
            return;
        }
        // The control drives the speeds from now on; automatic movement would fight it.
        moveObj.IsMoveX = false;
        moveObj.IsMoveY = false;
        moveObj.IsController = true;
    }

    protected override void OnFixedStep()
    {
        if (enable && joysticMode)
        {
            SteerByJoystick();
        }
    }

    private void SteerByJoystick()
    {
        if (moveObj is null || joystick is null)
        {
            return;
        }
        var velocity = new Vector2(joystick.Horizontal * speed, joystick.Vertical * speed);
        if (limitsOfMovement.Count >= 4)
        {
            velocity = KeepInside(moveObj.Placement, velocity);
        }
        moveObj.SpeedX = velocity.X;
        moveObj.SpeedY = velocity.Y;
    }

    /// <summary>Puts the object back inside the box and keeps only the speeds that do not lead out of it.</summary>
    private Vector2 KeepInside(Placement placement, Vector2 velocity)
    {
        var (minX, maxX, minY, maxY) = (limitsOfMovement[0], limitsOfMovement[1], limitsOfMovement[2], limitsOfMovement[3]);
        var p = placement.Position;
        var inside = new Vector3(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minY, maxY), p.Z);
        if (inside != p)
        {
            placement.Position = inside;
        }
        if ((inside.X <= minX && velocity.X < 0f) || (inside.X >= maxX && velocity.X > 0f))
        {
            velocity.X = 0f;
        }
        if ((inside.Y <= minY && velocity.Y < 0f) || (inside.Y >= maxY && velocity.Y > 0f))
        {
            velocity.Y = 0f;
        }
        return velocity;
    }
}
