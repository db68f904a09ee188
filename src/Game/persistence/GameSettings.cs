/// <summary>The player's settings: the music and effects volumes (0..1), full screen, and whether hits shake the view.</summary>
public sealed record GameSettings
{
    public static readonly GameSettings Defaults = new();

    public float MusicVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public bool FullScreen { get; init; }
    public bool ViewShake { get; init; } = true;

    /// <summary>The same settings with each volume kept within 0..1 (and a missing number as silence).</summary>
    public GameSettings Clamped() => this with { MusicVolume = Clamp(MusicVolume), EffectsVolume = Clamp(EffectsVolume) };

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
