/*
 * Synthesises notes sample by sample. Each voice sets up its own oscillators and filters, then
 * passes a function of time to one of two Render helpers: the pitched voices use the one that
 * applies an Envelope and adds the release, the drums the one with a fixed length, where the
 * function does its own fading. Randomness comes only from the generator passed in, so the order
 * in which voices draw from it affects the sound.
 */
namespace Sentinel.ContentGen.Sound;

/// <summary>
/// The voices of the music. Each renders one note (frequency, seconds held, loudness) into a
/// fresh buffer that includes its release tail.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// One signature lets callers treat the voices alike; a voice ignores what it does not need, as
    /// Kick does with hz and gate.
    /// </summary>
    public delegate float[] Voice(float hz, float gate, float velocity, int rate, SeededRandom random);

    public static float[] Bass(float hz, float gate, float velocity, int rate, SeededRandom _)
    {
        var env = new Envelope(0.003f, 0.18f, 0.55f, 0.06f);
        var saw = new Oscillator(rate);
        var body = new Oscillator(rate);
        var lp = new Filter(rate);
        // The filter opens at 1780 Hz and closes towards 180, passing about 575 Hz after 0.1 s,
        // which gives the note its bright start.
        return Render(env, gate, rate, t =>
            lp.LowPass(saw.Saw(hz) * 0.6f + body.Pulse(hz, 0.5f) * 0.4f, 180f + 1600f * MathF.Exp(-t * 14f), 0.45f) * velocity);
    }

    public static float[] Arp(float hz, float gate, float velocity, int rate, SeededRandom _)
    {
        var env = Envelope.Pluck(0.16f);
        var osc = new Oscillator(rate);
        var lp = new Filter(rate);
        // Pluck has no sustain, so the note dies away even while the gate is held; the cutoff
        // falls from 4400 Hz towards 1200.
        return Render(env, gate, rate, t => lp.LowPass(osc.Pulse(hz, 0.25f), 1200f + 3200f * MathF.Exp(-t * 18f)) * velocity);
    }

    public static float[] Pad(float hz, float gate, float velocity, int rate, SeededRandom random)
    {
        var env = new Envelope(0.35f, 0.6f, 0.7f, 0.7f);
        var a = new Oscillator(rate, random.Value());
        var b = new Oscillator(rate, random.Value());
        var c = new Oscillator(rate, random.Value());
        var lp = new Filter(rate);
        // A ratio of 8 cents, about 1.0046: around 440 Hz the outer oscillators run near 442 and
        // 438, and the slow beating thickens the sound.
        float detune = MathF.Pow(2f, 8f / 1200f);
        return Render(env, gate, rate, t =>
        {
            float v = a.Saw(hz) + b.Saw(hz * detune) + c.Saw(hz / detune);
            // Dividing by three keeps the sum at the level of one oscillator, and the cutoff sways
            // between 400 and 1400 Hz.
            return lp.LowPass(v / 3f, 900f + 500f * MathF.Sin(t * 1.3f)) * velocity;
        });
    }

    public static float[] Lead(float hz, float gate, float velocity, int rate, SeededRandom _)
    {
        var env = new Envelope(0.008f, 0.25f, 0.6f, 0.18f);
        var osc = new Oscillator(rate);
        var osc2 = new Oscillator(rate);
        var lp = new Filter(rate);
        return Render(env, gate, rate, t =>
        {
            // Vibrato fades in after the note's start, as a player would add it.
            float depth = Math.Clamp((t - 0.15f) * 4f, 0f, 1f) * 0.008f;
            // Depth is zero up to 0.15 s and full at 0.4 s, when 440 Hz swings by about 3.5 Hz
            // either way, 5.5 times a second.
            float f = hz * (1f + depth * MathF.Sin(t * MathF.Tau * 5.5f));
            return lp.LowPass(osc.Pulse(f, 0.5f) * 0.6f + osc2.Saw(f * 1.003f) * 0.3f, 4200f) * velocity;
        });
    }

    public static float[] Bell(float hz, float gate, float velocity, int rate, SeededRandom _)
    {
        var env = new Envelope(0.004f, 0.9f, 0.1f, 0.6f);
        var tri = new Oscillator(rate);
        var over = new Oscillator(rate);
        // The overtone at three times the pitch fades faster than the main tone, so the strike is
        // bright and the tail soft.
        return Render(env, gate, rate, t => (tri.Triangle(hz) * 0.7f + over.Sine(hz * 3f) * 0.25f * MathF.Exp(-t * 6f)) * velocity);
    }

    public static float[] Kick(float hz, float gate, float velocity, int rate, SeededRandom _)
    {
        var osc = new Oscillator(rate);
        // The pitch drops from 165 Hz towards 45. Tanh rounds off the boosted sine, and the 1 ms
        // ramp lets the sound start from zero without a click.
        return Render(0.35f, rate, t =>
            MathF.Tanh(osc.Sine(45f + 120f * MathF.Exp(-t * 35f)) * 1.6f) * MathF.Exp(-t * 9f) * MathF.Min(1f, t / 0.001f) * velocity);
    }

    public static float[] Snare(float hz, float gate, float velocity, int rate, SeededRandom random)
    {
        var tone = new Oscillator(rate);
        var bp = new Filter(rate);
        return Render(0.25f, rate, t =>
        {
            // Maps the random value from 0..1 to -1..1 so that the noise is centred on zero.
            float noise = bp.BandPass(random.Value() * 2f - 1f, 2500f, 0.2f) * MathF.Exp(-t * 16f);
            float body = tone.Triangle(185f + 60f * MathF.Exp(-t * 40f)) * MathF.Exp(-t * 25f);
            return (noise * 1.6f + body * 0.6f) * velocity;
        });
    }

    /// <summary>A hi-hat; a longer gate opens it.</summary>
    public static float[] Hat(float hz, float gate, float velocity, int rate, SeededRandom random)
    {
        var hp = new Filter(rate);
        // A gate above 0.1 s selects the open hat, with a slower fade and a 0.3 s buffer instead
        // of 0.08 s.
        float decay = gate > 0.1f ? 9f : 45f;
        return Render(gate > 0.1f ? 0.3f : 0.08f, rate, t =>
            hp.HighPass(random.Value() * 2f - 1f, 7000f, 0.1f) * MathF.Exp(-t * decay) * velocity);
    }

    private static float[] Render(Envelope env, float gate, int rate, Func<float, float> sample)
    {
        // The cast drops the fraction, so one sample is added to cover the end of the release.
        var buf = new float[(int)(env.Length(gate) * rate) + 1];
        // Samples must be made once each and in order, because the filters carry state from one to
        // the next.
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)rate;
            buf[i] = sample(t) * env.At(t, gate);
        }
        return buf;
    }

    private static float[] Render(float seconds, int rate, Func<float, float> sample)
    {
        // The length ignores the gate, so the function passed in has to fade the sound within
        // these seconds.
        var buf = new float[(int)(seconds * rate)];
        for (int i = 0; i < buf.Length; i++) buf[i] = sample(i / (float)rate);
        return buf;
    }
}
