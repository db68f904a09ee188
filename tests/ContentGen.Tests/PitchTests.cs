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
    public void Note_names_give_their_numbers(string name, int note) => Assert.Equal(note, Pitch.Parse(name));

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("")]
    public void A_bad_note_name_is_refused_by_name(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Parse(name));
        Assert.Contains($"'{name}'", error.Message);
    }

    [Fact]
    public void A4_is_440_hertz_and_an_octave_doubles() =>
        Assert.Equal((440f, 880f), (Pitch.Hz(69), MathF.Round(Pitch.Hz(81), 3)));
}
