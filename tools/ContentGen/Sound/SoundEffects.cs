namespace Sentinel.ContentGen.Sound;

/// <summary>The short game sounds, synthesised at 44100 Hz.</summary>
public static class SoundEffects
{
    public const int Rate = 44100;

    /// <summary>The player's shot: a quick falling laser chirp. It plays often, so it stays short and soft.</summary>
    public static float[] Shot(SeededRandom random)
    {
        var buf = new float[(int)(0.16f * Rate)];
        var osc = new Oscillator(Rate);
        var sub = new Oscillator(Rate);
        var lp = new Filter(Rate);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float hz = 300f + 1500f * MathF.Exp(-t * 30f);
            float tone = osc.Pulse(hz, 0.3f) * 0.6f + sub.Triangle(hz * 0.5f) * 0.4f;
            float click = t < 0.004f ? (random.Value() * 2f - 1f) * (1f - t / 0.004f) : 0f;
            float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t * 22f);
            buf[i] = lp.LowPass(tone * env + click * 0.5f, 6000f - 4000f * t / 0.16f) * 0.8f;
        }
        return Finish(buf, 0.55f);
    }

    /// <summary>Something takes a hit: a thump under a crunchy noise burst, rising from silence.</summary>
    public static float[] Hit(SeededRandom random)
    {
        var buf = new float[(int)(0.22f * Rate)];
        var thump = new Oscillator(Rate);
        var bp = new Filter(Rate);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float body = thump.Sine(60f + 140f * MathF.Exp(-t * 40f)) * MathF.Exp(-t * 18f);
            float noise = bp.BandPass(random.Value() * 2f - 1f, 3000f * MathF.Exp(-t * 10f) + 400f, 0.4f);
            float crunch = MathF.Tanh(noise * 3f) * MathF.Exp(-t * 30f);
            // A 3 ms rise from silence: a sound that starts at full swing clicks.
            float attack = MathF.Min(1f, t / 0.003f);
            buf[i] = (body * 0.8f + crunch * 0.6f) * attack;
        }
        return Finish(buf, 0.8f);
    }

    /// <summary>An enemy is destroyed: a boom with a darkening roar and a few crackles.</summary>
    public static float[] Explosion(SeededRandom random)
    {
        var buf = new float[(int)(1.1f * Rate)];
        var boom = new Oscillator(Rate);
        var lp = new Filter(Rate);
        var lp2 = new Filter(Rate);
        float crackle = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float white = random.Value() * 2f - 1f;
            float roar = lp2.LowPass(lp.LowPass(white, 5000f * MathF.Exp(-t * 5f) + 150f, 0.2f), 8000f * MathF.Exp(-t * 3f) + 300f);
            float sub = boom.Sine(35f + 70f * MathF.Exp(-t * 12f)) * MathF.Exp(-t * 5f);
            if (random.Value() < 0.0015f * MathF.Exp(-t * 3f)) crackle = random.Range(0.5f, 1f);
            crackle *= 0.9f;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 3.2f);
            buf[i] = MathF.Tanh((roar * 2.2f * env + sub * 0.9f + crackle * white * 0.4f) * 1.3f);
        }
        return Finish(buf, 0.9f);
    }

    /// <summary>A button press: two short rising blips.</summary>
    public static float[] Button(SeededRandom _)
    {
        var buf = new float[(int)(0.11f * Rate)];
        var osc = new Oscillator(Rate);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            bool second = t >= 0.045f;
            float local = second ? t - 0.045f : t;
            float hz = second ? 1320f : 880f;
            float env = MathF.Min(1f, local / 0.003f) * MathF.Exp(-local * 45f);
            buf[i] = (osc.Triangle(hz) * 0.7f + osc.Pulse(hz * 2f, 0.5f) * 0.1f) * env;
        }
        return Finish(buf, 0.6f);
    }

    /// <summary>A power-up is picked up: a bright rising arpeggio with a shimmering tail.</summary>
    public static float[] PowerUp(SeededRandom _)
    {
        int[] notes = [Pitch.Parse("C5"), Pitch.Parse("E5"), Pitch.Parse("G5"), Pitch.Parse("C6"), Pitch.Parse("E6")];
        const float step = 0.065f;
        var buf = new float[(int)((notes.Length * step + 0.35f) * Rate)];
        for (int n = 0; n < notes.Length; n++)
        {
            var osc = new Oscillator(Rate);
            var env = new Envelope(0.003f, 0.12f, 0.35f, 0.25f);
            float gate = n == notes.Length - 1 ? 0.12f : step;
            int start = (int)(n * step * Rate);
            int length = (int)(env.Length(gate) * Rate);
            for (int i = 0; i < length && start + i < buf.Length; i++)
            {
                float t = i / (float)Rate;
                float vibrato = 1f + 0.006f * MathF.Sin(t * MathF.Tau * 7f);
                buf[start + i] += osc.Pulse(Pitch.Hz(notes[n]) * vibrato, 0.25f) * env.At(t, gate) * 0.4f;
            }
        }
        return Finish(buf, 0.7f);
    }

    /// <summary>A coin collected: the classic two-note chime.</summary>
    public static float[] Coin(SeededRandom random) =>
        Finish(Phrase(random, 0.3f, (Instruments.Arp, "B5", 0f, 0.07f, 0.8f), (Instruments.Arp, "E6", 0.07f, 0.2f, 0.8f)), 0.6f);

    /// <summary>The game is won: a rising fanfare ending on a held major chord.</summary>
    public static float[] Win(SeededRandom random) =>
        Finish(Phrase(random, 1.6f,
            (Instruments.Lead, "C5", 0f, 0.12f, 0.5f), (Instruments.Lead, "E5", 0.14f, 0.12f, 0.5f),
            (Instruments.Lead, "G5", 0.28f, 0.12f, 0.5f), (Instruments.Lead, "C6", 0.42f, 0.8f, 0.55f),
            (Instruments.Arp, "E5", 0.42f, 0.8f, 0.3f), (Instruments.Arp, "G5", 0.42f, 0.8f, 0.3f),
            (Instruments.Bass, "C3", 0.42f, 0.8f, 0.5f)), 0.8f);

    /// <summary>The game is lost: a slow falling line into a low minor chord.</summary>
    public static float[] Lose(SeededRandom random) =>
        Finish(Phrase(random, 2.2f,
            (Instruments.Lead, "G4", 0f, 0.25f, 0.5f), (Instruments.Lead, "F#4", 0.28f, 0.25f, 0.5f),
            (Instruments.Lead, "F4", 0.56f, 0.25f, 0.5f), (Instruments.Lead, "E4", 0.84f, 0.6f, 0.5f),
            (Instruments.Pad, "E3", 0.84f, 0.6f, 0.4f), (Instruments.Pad, "G3", 0.84f, 0.6f, 0.4f),
            (Instruments.Bass, "E2", 0.84f, 0.6f, 0.6f)), 0.8f);

    /// <summary>Notes of the music's instruments placed in seconds, in a buffer of <paramref name="seconds"/> (tails past it are cut).</summary>
    private static float[] Phrase(SeededRandom random, float seconds, params (Instruments.Voice Voice, string Note, float At, float Gate, float Velocity)[] notes)
    {
        var buf = new float[(int)(seconds * Rate)];
        foreach (var (voice, note, at, gate, velocity) in notes)
        {
            float[] sound = voice(Pitch.Hz(Pitch.Parse(note)), gate, velocity, Rate, random);
            int start = (int)(at * Rate);
            for (int i = 0; i < sound.Length && start + i < buf.Length; i++) buf[start + i] += sound[i];
        }
        return buf;
    }

    /// <summary>Scales to the given peak and fades the last milliseconds so the sound ends without a click.</summary>
    private static float[] Finish(float[] buf, float peak)
    {
        Mix.Normalise(buf, peak);
        int fade = Math.Min(buf.Length, Rate / 200);
        for (int i = 0; i < fade; i++) buf[buf.Length - 1 - i] *= i / (float)fade;
        return buf;
    }
}
