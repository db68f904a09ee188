/*
 * Composes four music loops, each method returning a finished sample buffer. A method sizes a
 * LoopBuilder in bars, layers pads, bass and arpeggios from a chord table, adds a written tune and
 * drum bars, then calls Finish for echo and levelling. Notes are summed into the mix, so layers
 * may overlap, but all must be in before Finish. Chords, tune and drums have to cover the same
 * beats; ExpectEnd checks this for the tune only.
 */
namespace Sentinel.ContentGen.Sound;

/// <summary>
/// The music loops: each a whole number of bars that repeats without a seam. Written as
/// chords, figures and lines, rendered at <see cref="Rate"/>.
/// </summary>
public static class Songs
{
    /// <summary>
    /// SoundCatalog lists this same constant beside each track, so the reported rate matches the
    /// rendered one.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>The main menu: bright A-minor synthwave, an intro half and a half with the tune.</summary>
    public static float[] MenuTheme(SeededRandom random)
    {
        // 16 bars of 4 beats give 64 beats, which the eight chords below fill at 8 beats each.
        var loop = new LoopBuilder(Rate, 110f, 16, random);
        string[] chords = ["A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "G3 B3 D4", "A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "E3 G#3 B3"];
        int?[] octaves = [0, 12, 0, 12, 0, 12, 0, 12];
        for (int c = 0; c < chords.Length; c++)
        {
            int[] chord = Parts.Notes(chords[c]);
            double at = c * 8;
            loop.Chord(Instruments.Pad, chord, at, 7.8, 0.16f);
            // Two octaves under the chord's first note: A3 is 57, so the root is 33. The octave
            // jumps fall on odd steps, which Bass plays at 0.8 velocity, leaving the accent on the
            // low notes.
            Parts.Bass(loop, chord[0] - 24, at, 8, 0.5, octaves, 0.5f);
            // Indices past the three chord tones climb an octave: over A3 C4 E4, 3 4 5 4 plays A4
            // C5 E5 C5.
            Parts.Arpeggio(loop, Instruments.Arp, chord, at, 8, 0.25, [3, 4, 5, 4], 0.2f, 0.5f);
        }
        // Enters at beat 32, halfway. Each row sums to 16 half-beat steps, the 8 beats of one
        // chord; an edit that changes the total makes ExpectEnd throw.
        double end = loop.Line(Instruments.Lead,
            "E5:2 D5:1 C5:1 D5:2 E5:2 A4:4 -:2 C5:1 D5:1 " +
            "F5:2 E5:1 D5:1 C5:2 D5:2 A4:6 -:2 " +
            "G5:2 E5:1 G5:1 C6:2 B5:2 C6:2 B5:1 G5:1 E5:4 " +
            "G#5:2 F#5:1 E5:1 B4:2 E5:2 G#5:4 B5:2 -:2", 32, 0.5, 0.32f, 0.35f);
        loop.ExpectEnd("menu tune", end, 64);
        for (int bar = 0; bar < 16; bar++)
        {
            bool fill = bar % 8 == 7;
            Parts.Drums(loop, bar,
                "x---x---x---x---",
                fill ? "----x-------x-xx" : "----x-------x---",
                bar % 2 == 1 ? "--x---x---x---O-" : "--x---x---x---x-");
        }
        return loop.Finish(0.75f, 0.35f);
    }

    /// <summary>The memorial page: slow D minor, bells over a soft pad, a light pulse of drums.</summary>
    public static float[] MemorialTheme(SeededRandom random)
    {
        var loop = new LoopBuilder(Rate, 76f, 8, random);
        string[] chords = ["D3 F3 A3", "A#2 D3 F3", "F3 A3 C4", "C3 E3 G3", "D3 F3 A3", "A#2 D3 F3", "G2 A#2 D3", "A2 C#3 E3"];
        for (int c = 0; c < chords.Length; c++)
        {
            int[] chord = Parts.Notes(chords[c]);
            double at = c * 4;
            loop.Chord(Instruments.Pad, chord.Select(n => n + 12), at, 3.9, 0.14f);
            loop.Note(Instruments.Bass, chord[0] - 12, at, 1.8, 0.35f);
            loop.Note(Instruments.Bass, chord[0] - 12, at + 2.5, 1.3, 0.25f);
            Parts.Arpeggio(loop, Instruments.Bell, chord, at, 4, 0.5, [3, 4, 5, 6, 5, 4, 3, 4], 0.18f, 0.6f);
            // A chord lasts exactly one bar here, so the chord index also serves as the bar
            // number.
            Parts.Drums(loop, c, "x---------x-----", "--------o-------", "o-o-o-o-o-o-o-o-", 0.6f);
        }
        // Two rows of 32 half-beat steps span all 32 beats. Legato 1.0 holds notes for their full
        // written length instead of the default 0.9.
        double end = loop.Line(Instruments.Bell,
            "A5:3 G5:1 F5:2 E5:2 D5:4 F5:4 A5:3 C6:1 A5:2 G5:2 E5:8 " +
            "F5:3 E5:1 D5:2 F5:2 A5:4 D6:4 D5:3 E5:1 F5:2 G5:2 E5:8", 0, 0.5, 0.22f, 0.45f, 1.0);
        loop.ExpectEnd("memorial tune", end, 32);
        return loop.Finish(0.75f, 0.4f);
    }

    /// <summary>Play: driving E minor at 140 beats a minute, with a lead in the second half.</summary>
    public static float[] PlayTheme(SeededRandom random)
    {
        var loop = new LoopBuilder(Rate, 140f, 16, random);
        string[] chords = ["E3 G3 B3", "C3 E3 G3", "G3 B3 D4", "D3 F#3 A3", "E3 G3 B3", "C3 E3 G3", "A3 C4 E4", "B3 D#4 F#4"];
        int?[] bass = [0, 0, 12, 0, 0, 12, 0, 12];
        for (int c = 0; c < chords.Length; c++)
        {
            int[] chord = Parts.Notes(chords[c]);
            double at = c * 8;
            loop.Chord(Instruments.Pad, chord, at, 7.8, 0.12f);
            // Roots from G3 (55) up drop two octaves and lower ones drop one, keeping the bass
            // roots between 31 and 40: G3 gives 31, E3 gives 40.
            Parts.Bass(loop, chord[0] - 12 - (chord[0] >= 55 ? 12 : 0), at, 8, 0.25, bass, 0.45f);
            Parts.Arpeggio(loop, Instruments.Arp, chord, at, 8, 0.25, [3, 5, 4, 6, 5, 4, 3, 4], 0.17f, 0.4f);
        }
        double end = loop.Line(Instruments.Lead,
            "B4:1 E5:1 G5:1 B5:1 A5:2 G5:2 F#5:2 G5:1 F#5:1 E5:4 " +
            "E5:1 G5:1 C6:2 B5:2 G5:2 E5:6 -:2 " +
            "A5:2 C6:1 B5:1 A5:2 E5:2 C5:2 D5:2 E5:4 " +
            "D#5:2 F#5:1 A5:1 B5:2 A5:2 F#5:4 D#5:2 B4:2", 32, 0.5, 0.3f, 0.3f);
        loop.ExpectEnd("play tune", end, 64);
        for (int bar = 0; bar < 16; bar++)
        {
            bool fill = bar == 15 || bar == 7;
            Parts.Drums(loop, bar,
                "x---x---x-x-x---",
                fill ? "----x-------xxxx" : "----x-------x---",
                "x-o-x-o-x-o-x-oO");
        }
        return loop.Finish(0.75f, 0.3f);
    }

    /// <summary>The Earth's defence: C minor at 128 beats a minute, offbeat bass and a falling arpeggio.</summary>
    public static float[] EarthTheme(SeededRandom random)
    {
        var loop = new LoopBuilder(Rate, 128f, 16, random);
        string[] chords = ["C3 D#3 G3", "G#2 C3 D#3", "D#3 G3 A#3", "A#2 D3 F3"];
        // With half-beat steps the nulls silence every beat and the notes land between. Those are
        // all odd steps, so Bass turns the 0.55 velocity into 0.44.
        int?[] offbeat = [null, 0, null, 0, null, 0, null, 12];
        for (int c = 0; c < 8; c++)
        {
            int[] chord = Parts.Notes(chords[c % 4]);
            double at = c * 8;
            loop.Chord(Instruments.Pad, chord.Select(n => n + 12), at, 7.8, 0.13f);
            Parts.Bass(loop, chord[0] - 12, at, 8, 0.5, offbeat, 0.55f);
            // Falls from index 8 to 4 and climbs back: over C3 D#3 G3 it starts on G5 and turns at
            // D#4.
            Parts.Arpeggio(loop, Instruments.Arp, chord, at, 8, 0.25, [8, 7, 6, 5, 4, 5, 6, 7], 0.16f, 0.45f);
        }
        double end = loop.Line(Instruments.Lead,
            "G5:2 D#5:1 G5:1 C6:2 A#5:2 G5:4 -:2 F5:1 D#5:1 " +
            "D#5:2 C5:1 D#5:1 G#5:2 G5:2 F5:4 D#5:2 C5:2 " +
            "A#4:2 D#5:1 G5:1 A#5:2 G5:2 G#5:2 G5:2 D#5:4 " +
            "D5:2 F5:1 A#5:1 D6:2 C6:2 A#5:4 D5:2 -:2", 32, 0.5, 0.3f, 0.35f);
        loop.ExpectEnd("earth tune", end, 64);
        for (int bar = 0; bar < 16; bar++)
            Parts.Drums(loop, bar,
                "x---x---x---x---",
                bar % 4 == 3 ? "----x-------x-x-" : "----x-------x---",
                "--x---x---x---x-");
        // The echo repeats after half a beat here, not 0.75 as in the other themes.
        return loop.Finish(0.5f, 0.35f);
    }
}
