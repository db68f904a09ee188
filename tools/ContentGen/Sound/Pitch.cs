namespace Sentinel.ContentGen.Sound;

/// <summary>Note names and numbers (60 is middle C, C4) and their frequencies.</summary>
public static class Pitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A note number from a name such as "C4", "F#3" or "Bb5".</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
            throw new FormatException($"'{name}' is not a note name (like C4, F#3, Bb5)");
        int semitone = Semitones[name[0] - 'A'];
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave))
            throw new FormatException($"'{name}' has no octave number");
        return (octave + 1) * 12 + semitone;
    }
}
