/*
 * Encodes samples as WAV and loads the bytes with the game's own AudioClip reader, so the
 * generator and the game have to agree on the format.
 */
using Sentinel.ContentGen.Sound;
using Sentinel.Runtime.Audio;

namespace Sentinel.ContentGen.Tests;

public class WavEncoderTests
{
    [Fact]
    public void TheGamesWaveReaderLoadsTheFileWithItsFormatAndLength()
    {
        // 441 frames at 44100 a second last 0.01 seconds.
        var samples = new float[441];
        var clip = AudioClip.FromWav("test", WavEncoder.Encode(samples, 44100), "test");

        Assert.Equal((44100, 1, 16, 441L), (clip.SampleRate, clip.Channels, clip.BitsPerSample, clip.FrameCount));
        Assert.Equal(0.01, clip.LengthExact, 9);
    }

    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and not -32768. Half scale is 16383.5 and
    /// is expected as 16384, so a cast that truncates would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    public void SamplesAreScaledTo16BitsAndClamped(float sample, short expected)
    {
        var clip = AudioClip.FromWav("test", WavEncoder.Encode([sample], 22050), "test");
        Assert.Equal(expected, BitConverter.ToInt16(clip.Samples.Span));
    }
}
