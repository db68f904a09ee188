namespace Sentinel.ContentGen.Sound;

/// <summary>
/// A resonant state-variable filter (trapezoidal form, stable at any cutoff) giving low-,
/// band- and high-pass outputs of the same input.
/// </summary>
public sealed class Filter(int sampleRate)
{
    private float ic1, ic2;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Feeds one sample; <paramref name="resonance"/> 0 is gentle, towards 1 it rings.</summary>
    public void Process(float input, float cutoffHz, float resonance = 0f)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f) / sampleRate);
        float k = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
        float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    public float LowPass(float input, float cutoffHz, float resonance = 0f)
    {
        Process(input, cutoffHz, resonance);
        return Low;
    }

    public float HighPass(float input, float cutoffHz, float resonance = 0f)
    {
        Process(input, cutoffHz, resonance);
        return High;
    }

    public float BandPass(float input, float cutoffHz, float resonance = 0f)
    {
        Process(input, cutoffHz, resonance);
        return Band;
    }
}
