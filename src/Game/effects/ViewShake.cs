using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

/// <summary>
/// A brief shake of the view, on the main camera: when the ship is hit the camera is thrown a
/// little off its place, less and less, and is back where it was after <c>duration</c> seconds of
/// game time. The offsets follow a fixed pattern rather than the shared random source, so a shake
/// (or the setting that turns shakes off) never changes what the game draws from it.
/// </summary>
public sealed class ViewShake : Component
{
    /// <summary>Whether hits may shake the view in this process at all; the player's setting (<see cref="SettingsService"/>) decides too.</summary>
    public static bool IsOn = true;

    [Stored] private float amplitude = 0.07f;
    [Stored] private float duration = 0.25f;
    private Vector3 rest;
    private float endsAt;
    private bool shaking;

    /// <summary>The largest offset, in world units, at the start of a shake.</summary>
    public float Amplitude { get => amplitude; set => amplitude = value; }

    /// <summary>How long a shake lasts, in seconds of game time.</summary>
    public float Duration { get => duration; set => duration = value; }

    public bool IsShaking => shaking;

    /// <summary>The shake of the world's main camera, if it has one.</summary>
    public static ViewShake? Of(World world) => world.System<CameraSystem>().Main?.Get<ViewShake>();

    /// <summary>Starts a shake, or starts it again from full strength.</summary>
    public void Shake()
    {
        if (!IsOn || !World.System<SettingsService>().Current.ViewShake || duration <= 0f)
        {
            return;
        }
        if (!shaking)
        {
            rest = Placement.LocalPosition;
        }
        endsAt = Clock.Time + duration;
        shaking = true;
    }

    protected override void OnFrame()
    {
        if (!shaking)
        {
            return;
        }
        var left = endsAt - Clock.Time;
        if (left <= 0f || !IsOn)
        {
            Placement.LocalPosition = rest;
            shaking = false;
            return;
        }
        var strength = amplitude * left / duration;
        var t = left * 60f;
        // Mostly up and down: the starfield reaches a little past the view's sides, not far.
        Placement.LocalPosition = rest + new Vector3(0.35f * MathF.Sin(t * 1.7f), MathF.Cos(t * 2.3f), 0f) * strength;
    }
}
