using System.Numerics;
using Sentinel.Runtime;

/// <summary>
/// Moves its object at constant per-axis speeds along its own axes: scrolling backgrounds,
/// objects that cross the screen, and the player, whose speeds the joystick control writes.
/// <see cref="IsDisable"/> holds the object still and keeps the speeds, so clearing it resumes
/// the same motion. With <c>isResetPosition</c> the object goes to the world origin once it is
/// at or below <c>limit</c>.
/// </summary>
public sealed class MoveObj : Component
{
    [Stored] private Vector3 direction;
    [Stored] private float speedX;
    [Stored] private float speedY;
    [Stored] private float speedZ;
    [Stored] private bool isMoveX;
    [Stored] private bool isMoveY;
    [Stored] private bool isMoveZ;
    [Stored] private bool isResetPosition;
    [Stored] private bool isDisable;
    [Stored] private bool isController;
    [Stored] private float limit;

    public bool IsMoveX { get => isMoveX; set => isMoveX = value; }
    public bool IsMoveY { get => isMoveY; set => isMoveY = value; }
    public bool IsMoveZ { get => isMoveZ; set => isMoveZ = value; }
    public float SpeedX { get => speedX; set => speedX = value; }
    public float SpeedY { get => speedY; set => speedY = value; }
    public float SpeedZ { get => speedZ; set => speedZ = value; }
    public bool IsController { get => isController; set => isController = value; }
    public bool IsDisable { get => isDisable; set => isDisable = value; }

    /// <summary>The displacement of one frame; kept from the last computation while nothing recomputes it.</summary>
    public Vector3 Direction { get => direction; set => direction = value; }
    public bool IsResetPosition { get => isResetPosition; set => isResetPosition = value; }
    public float Limit { get => limit; set => limit = value; }

    protected override void OnFrame()
    {
        // Any one flag turns automatic movement on for all three axes; the speeds pick the axes.
        if (isMoveX || isMoveY || isMoveZ || isController)
        {
            var dt = Clock.FrameTime;
            direction = new Vector3(speedX * dt, speedY * dt, speedZ * dt);
        }
        if (!isDisable)
        {
            Placement.Move(direction, local: true);
        }
        if (isResetPosition)
        {
            ResetPosition();
        }
    }

    /// <summary>Sends the object to the world origin (not to where it started) when it is at or below <c>limit</c>.</summary>
    public void ResetPosition()
    {
        if (Placement.Position.Y <= limit)
        {
            Placement.Position = Vector3.Zero;
        }
    }
}
