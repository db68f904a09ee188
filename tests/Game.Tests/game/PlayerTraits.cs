namespace Sentinel.Game.Tests.Game;

/// <summary>How the simulated player steers the ship with the arrow keys.</summary>
internal enum Steering
{
    /// <summary>Hands off the keys.</summary>
    None,

    /// <summary>Moves sideways out of the way of hazards it sees falling on the ship, and back to the middle after.</summary>
    Dodge,

    /// <summary>Keeps the ship under the nearest raider or asteroid above it.</summary>
    UnderNearestThreat,

    /// <summary>Holds left, then right, in turn, without looking.</summary>
    SweepBlind,
}

/// <summary>
/// The named abilities of a simulated person at the controls. The defaults are a sighted player of
/// ordinary skill on a phone-sized view (540 × 960 pixels, about 65 mm across, so a millimetre is
/// about eight pixels).
/// </summary>
internal sealed record PlayerTraits
{
    /// <summary>Nobody at the controls: no taps, no keys.</summary>
    public static readonly PlayerTraits Idle = new() { TapsPerSecond = 0f, Steering = Steering.None };

    /// <summary>Seconds between something being drawn and the player acting on it.</summary>
    public float ReactionSeconds { get; init; } = 0.25f;

    /// <summary>Aimed taps a second, at most; 0 never taps.</summary>
    public float TapsPerSecond { get; init; } = 4f;

    /// <summary>How uneven the rhythm is: each gap between taps is its mean times 1 ± this at most.</summary>
    public float TapRhythmJitter { get; init; } = 0.25f;

    /// <summary>The spread (standard deviation, in pixels of the view) of where a finger lands around the point it aims at: about 2 mm.</summary>
    public float AimErrorPixels { get; init; } = 16f;

    /// <summary>The rows at the top of the view covered by the HUD strip; nothing there is seen or tapped.</summary>
    public float HudStripPixels { get; init; } = 160f;

    public Steering Steering { get; init; } = Steering.Dodge;

    /// <summary>How far (in world units) the ship may be off its mark before the player presses a key to correct it.</summary>
    public float SteerDeadband { get; init; } = 0.2f;

    /// <summary>How long the blind sweeper holds each of left and right.</summary>
    public float SweepSeconds { get; init; } = 1.6f;

    /// <summary>How close above the ship (world units) a raider must come before the gunner gives up on it and moves aside.</summary>
    public float RamWarning { get; init; } = 1.3f;

    /// <summary>How far above the ship (world units) a falling hazard makes the dodger move aside.</summary>
    public float DodgeLookAhead { get; init; } = 3.2f;

    /// <summary>How close to the ship's line (world units, sideways) a hazard must be to be dodged.</summary>
    public float DodgeHalfWidth { get; init; } = 0.9f;
}
