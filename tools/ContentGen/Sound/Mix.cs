namespace Sentinel.ContentGen.Sound;

/// <summary>Whole-buffer steps: scaling to a peak and a cyclic echo for loops.</summary>
public static class Mix
{
    public static void Normalise(float[] buf, float peak)
    {
        float max = 0f;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    /// <summary>
    /// The repeats of a feedback echo on a loop (without the dry sound): the echoes of the end
    /// sound again at the start, as if the loop had been playing forever, so the loop point
    /// stays seamless.
    /// </summary>
    public static float[] LoopedEcho(float[] dry, int delaySamples, float feedback)
    {
        var echo = new float[dry.Length];
        // Each pass adds one more round of repeats; what is still missing shrinks by the
        // feedback factor with every pass.
        for (int pass = 0; pass < 10; pass++)
            for (int i = 0; i < dry.Length; i++)
            {
                int j = ((i - delaySamples) % dry.Length + dry.Length) % dry.Length;
                echo[i] = (dry[j] + echo[j]) * feedback;
            }
        return echo;
    }

    /// <summary>Gentle saturation that keeps peaks under 1.</summary>
    public static void SoftClip(float[] buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }
}
