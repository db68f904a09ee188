namespace Sentinel.ContentGen.Sound;

/// <summary>The recurring parts of the loops: bass figures, arpeggios, pads and drum bars.</summary>
public static class Parts
{
    /// <summary>Note numbers from names separated by spaces ("A3 C4 E4").</summary>
    public static int[] Notes(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Parse).ToArray();

    /// <summary>
    /// A bass figure over <paramref name="beats"/> beats: one note per step, each step's offset
    /// from the root taken in turn from <paramref name="pattern"/> (a null entry rests).
    /// </summary>
    public static void Bass(LoopBuilder loop, int root, double beat, double beats, double step, int?[] pattern, float velocity)
    {
        int steps = (int)Math.Round(beats / step);
        for (int i = 0; i < steps; i++)
            if (pattern[i % pattern.Length] is int offset)
                loop.Note(Instruments.Bass, root + offset, beat + i * step, step * 0.85, velocity * (i % 2 == 0 ? 1f : 0.8f));
    }

    /// <summary>Chord tones played one per step, in the order of <paramref name="order"/> (indices into the chord).</summary>
    public static void Arpeggio(LoopBuilder loop, Instruments.Voice voice, int[] chord, double beat, double beats, double step, int[] order, float velocity, float echo)
    {
        int steps = (int)Math.Round(beats / step);
        for (int i = 0; i < steps; i++)
        {
            int k = order[i % order.Length];
            int note = chord[k % chord.Length] + 12 * (k / chord.Length);
            loop.Note(voice, note, beat + i * step, step * 0.9, velocity * (i % 4 == 0 ? 1f : 0.8f), echo);
        }
    }

    /// <summary>
    /// One bar of drums written as a line per drum over sixteen steps: 'x' hits, 'o' hits
    /// softly, 'O' opens the hat, anything else rests.
    /// </summary>
    public static void Drums(LoopBuilder loop, double bar, string kick, string snare, string hat, float velocity = 1f)
    {
        double at = bar * loop.BeatsPerBar, step = loop.BeatsPerBar / 16.0;
        Hits(loop, Instruments.Kick, kick, at, step, 0.9f * velocity);
        Hits(loop, Instruments.Snare, snare, at, step, 0.55f * velocity);
        Hits(loop, Instruments.Hat, hat, at, step, 0.22f * velocity);
    }

    private static void Hits(LoopBuilder loop, Instruments.Voice drum, string line, double at, double step, float velocity)
    {
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c is not ('x' or 'o' or 'O')) continue;
            double length = c == 'O' ? 0.5 : 0.05;
            loop.Note(drum, 60, at + i * step, length, c == 'o' ? velocity * 0.5f : velocity);
        }
    }
}
