namespace Sentinel.ContentGen.Sound;

/// <summary>
/// Attack, decay, sustain, release. The note is held for <c>gate</c> seconds, then
/// released from whatever level it reached.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.02f);

    public float Length(float gate) => gate + Release;

    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float r = (t - gate) / MathF.Max(Release, 1e-4f);
        return r >= 1f ? 0f : Held(gate) * (1f - r) * (1f - r);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / MathF.Max(Attack, 1e-5f);
        float d = (t - Attack) / MathF.Max(Decay, 1e-5f);
        // Exponential-looking decay towards the sustain level.
        return Sustain + (1f - Sustain) * MathF.Exp(-4f * d);
    }
}
