/*
 * Checks that note names parse to numbers counted in semitones from C-1 = 0, so C4 is 12 * 5 = 60
 * and Bb5 is one below B5 = 83, and that numbers turn into frequencies.
 */
using Sentinel.ContentGen.Sound;

namespace Sentinel.ContentGen.Tests;

public class PitchTests
{
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void NoteNamesGiveTheirNumbers(string name, int note) => Assert.Equal(note, Pitch.Parse(name));

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("")]
    public void ABadNoteNameIsRefusedByName(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Parse(name));
        Assert.Contains($"'{name}'", error.Message);
    }

    /// <summary>
    /// Note 81 is 69 + 12, one octave up; its frequency is rounded so that float error does not
    /// fail the comparison.
    /// </summary>
    [Fact]
    public void A4Is440HertzAndAnOctaveDoubles() =>
        Assert.Equal((440f, 880f), (Pitch.Hz(69), MathF.Round(Pitch.Hz(81), 3)));
}
