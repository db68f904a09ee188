namespace Sentinel.ContentGen.Sound;

/// <summary>
/// A band-limited oscillator: its phase follows any frequency curve, and the steps of the
/// square and saw waves are smoothed (polyBLEP) so high notes do not alias into noise.
/// </summary>
public sealed class Oscillator(int sampleRate, float phase = 0f)
{
    private float phase = phase;

    public float Sine(float hz) => MathF.Sin(Advance(hz, out _) * MathF.Tau);

    public float Triangle(float hz)
    {
        float p = Advance(hz, out _);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    public float Saw(float hz)
    {
        float p = Advance(hz, out float dt);
        return 2f * p - 1f - Blep(p, dt);
    }

    /// <summary>A pulse wave with no DC offset; <paramref name="duty"/> is the share of the period spent high.</summary>
    public float Pulse(float hz, float duty = 0.5f)
    {
        float p = Advance(hz, out float dt);
        float v = p < duty ? 1f : -1f;
        float q = p - duty;
        if (q < 0f) q += 1f;
        return v + Blep(p, dt) - Blep(q, dt) - (2f * duty - 1f);
    }

    /// <summary>Returns the phase before this sample and moves it on by one sample at <paramref name="hz"/>.</summary>
    private float Advance(float hz, out float dt)
    {
        dt = hz / sampleRate;
        float p = phase;
        phase += dt;
        phase -= MathF.Floor(phase);
        return p;
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}
