using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Timing;

/// <summary>
/// Makes its object (a camera, say) follow the object named "Player" once
/// <see cref="TimeActivate"/> seconds of fixed steps have passed, covering
/// <see cref="SmoothSpeed"/> of the remaining distance each fixed step. While waiting, and again
/// once the player is gone, the object moves by its own movement component; each loss pushes
/// the next try later by the former threshold.
/// </summary>
public sealed class FollowPlayer : Component
{
    private const string PlayerName = "Player";

    private float timeDelay;
    [Stored] private float timeActivate = 4f;
    [Stored] private bool isActivate;
    private Placement? target;
    [Stored] private float smoothSpeed = 0.125f;
    [Stored] private Vector3 offset;
    [Stored] private bool isFollowing;
    private Vector3 desiredPosition;

    public float TimeActivate { get => timeActivate; set => timeActivate = value; }
    public bool IsActivate { get => isActivate; set => isActivate = value; }
    public float SmoothSpeed { get => smoothSpeed; set => smoothSpeed = value; }

    /// <summary>The follower's place relative to the target; its y grows by the follower's own height at every start.</summary>
    public Vector3 Offset { get => offset; set => offset = value; }

    public bool IsFollowing { get => isFollowing; set => isFollowing = value; }

    /// <summary>Fixed-step time summed since the component started.</summary>
    public float TimeDelay => timeDelay;

    protected override void OnCreated()
    {
        if (World.FindActive(PlayerName) is { } player)
        {
            target = player.Placement;
        }
    }

    protected override void OnFixedStep()
    {
        timeDelay += Clock.FixedStep;
        if (!isActivate && timeDelay > timeActivate)
        {
            StartFollowing();
        }
        if (!isFollowing)
        {
            return;
        }
        if (target is not null && target.Object.Exists)
        {
            desiredPosition = target.Position + offset;
            var current = Placement.Position;
            Placement.Position = current + (desiredPosition - current) * Math.Clamp(smoothSpeed, 0f, 1f);
            return;
        }
        // The player is gone: scroll again, and try later.
        timeActivate = timeDelay + timeActivate;
        SetOwnMovement(true);
        isActivate = false;
        isFollowing = false;
    }

    private void StartFollowing()
    {
        if (World.FindActive(PlayerName) is { } player)
        {
            target = player.Placement;
        }
        isActivate = true;
        offset.Y = Placement.Position.Y + offset.Y;
        SetOwnMovement(false);
        isFollowing = true;
    }

    private void SetOwnMovement(bool on)
    {
        if (Get<MoveObj>() is { } own)
        {
            own.Enabled = on;
        }
    }
}
