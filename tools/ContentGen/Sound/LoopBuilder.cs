namespace Sentinel.ContentGen.Sound;

/// <summary>
/// Builds a music loop of whole bars on a beat grid. Notes that ring past the end carry on
/// at the start, so the loop plays seamlessly when repeated.
/// </summary>
public sealed class LoopBuilder
{
    private readonly float[] mix;
    private readonly float[] send;
    private readonly SeededRandom random;

    public LoopBuilder(int rate, float bpm, int bars, SeededRandom random, int beatsPerBar = 4)
    {
        Rate = rate;
        SecondsPerBeat = 60f / bpm;
        Beats = bars * beatsPerBar;
        BeatsPerBar = beatsPerBar;
        this.random = random;
        mix = new float[(int)Math.Round(Beats * SecondsPerBeat * rate)];
        send = new float[mix.Length];
    }

    public int Rate { get; }
    public float SecondsPerBeat { get; }
    public int Beats { get; }
    public int BeatsPerBar { get; }
    public int Length => mix.Length;

    /// <summary>The mix so far, before echo and levelling.</summary>
    internal ReadOnlySpan<float> Dry => mix;

    /// <summary>Plays a note at <paramref name="beat"/> for <paramref name="beats"/> beats; <paramref name="echo"/> is how much of it feeds the echo.</summary>
    public void Note(Instruments.Voice voice, int note, double beat, double beats, float velocity, float echo = 0f) =>
        Add(voice(Pitch.Hz(note), (float)(beats * SecondsPerBeat), velocity, Rate, random), beat, echo);

    /// <summary>Plays a chord: every note at once.</summary>
    public void Chord(Instruments.Voice voice, IEnumerable<int> notes, double beat, double beats, float velocity, float echo = 0f)
    {
        foreach (int n in notes) Note(voice, n, beat, beats, velocity, echo);
    }

    /// <summary>
    /// Plays a written line from <paramref name="beat"/> on: tokens "NOTE:STEPS" or "-:STEPS"
    /// (a rest), where a step is <paramref name="stepBeats"/> beats, e.g. "E5:2 -:1 G5:1".
    /// Returns the beat after the line.
    /// </summary>
    public double Line(Instruments.Voice voice, string line, double beat, double stepBeats, float velocity, float echo = 0f, double legato = 0.9)
    {
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 1 || !int.TryParse(token.AsSpan(colon + 1), out int steps))
                throw new FormatException($"'{token}' in line \"{line}\" is not NOTE:STEPS or -:STEPS");
            string name = token[..colon];
            double beats = steps * stepBeats;
            if (name != "-") Note(voice, Pitch.Parse(name), beat, beats * legato, velocity, echo);
            beat += beats;
        }
        return beat;
    }

    /// <summary>Fails when a written part does not end where the loop expects it to: a slip in the writing.</summary>
    public void ExpectEnd(string part, double endBeat, double expected)
    {
        if (Math.Abs(endBeat - expected) > 1e-9)
            throw new InvalidOperationException($"{part} ends at beat {endBeat}, expected {expected}");
    }

    /// <summary>Adds a rendered sound at a beat, wrapping what runs past the end to the start.</summary>
    public void Add(float[] sound, double beat, float echo = 0f)
    {
        int start = (int)Math.Round(beat * SecondsPerBeat * Rate);
        for (int i = 0; i < sound.Length; i++)
        {
            int at = (start + i) % mix.Length;
            mix[at] += sound[i];
            send[at] += sound[i] * echo;
        }
    }

    /// <summary>The finished loop: a touch of echo, gentle saturation, scaled to a common peak.</summary>
    public float[] Finish(float echoBeats = 0.75f, float echoFeedback = 0.35f)
    {
        var repeats = Mix.LoopedEcho(send, (int)Math.Round(echoBeats * SecondsPerBeat * Rate), echoFeedback);
        var wet = new float[mix.Length];
        for (int i = 0; i < wet.Length; i++) wet[i] = mix[i] + repeats[i];
        // Removing the mean takes out any DC offset without touching the loop point.
        float mean = wet.Average();
        for (int i = 0; i < wet.Length; i++) wet[i] -= mean;
        Mix.Normalise(wet, 1f);
        Mix.SoftClip(wet, 1.4f);
        Mix.Normalise(wet, 0.85f);
        return wet;
    }
}
