/*
 * Checks how AudioClip reads wave files: length and format from the header, chunks it has no use
 * for, and the message for each kind of damage. The inputs come from WavBytes, which assembles
 * files chunk by chunk, so every case differs from a valid file in a chosen place. Only the last
 * test touches the disk, in a temporary folder it deletes.
 */
using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Length is frames divided by sample rate, whatever the channels and bits: 11025 frames at
    /// 22050 Hz last 0.5 s. Channels and bits affect only the sample bytes, here 11025 * 2 * 16 / 8
    /// = 44100.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 8, 8000, 1.0)]
    [InlineData(22050, 2, 16, 11025, 0.5)]
    [InlineData(44100, 1, 16, 4410, 0.1)]
    public void LengthFollowsTheFormat(int rate, int channels, int bits, int frames, double seconds)
    {
        var clip = AudioClip.FromWav("shot", WavBytes.Pcm(rate, channels, bits, frames), "shot.wav");

        Assert.Equal(seconds, clip.LengthExact, 9);
        Assert.Equal((rate, channels, bits, (long)frames), (clip.SampleRate, clip.Channels, clip.BitsPerSample, clip.FrameCount));
        Assert.Equal(frames * channels * bits / 8, clip.Samples.Length);
    }

    /// <summary>
    /// The 3-byte LIST body is followed by one pad byte that its size field does not count. A
    /// reader that skips only 3 bytes would look for the format chunk one byte early. The 1600 data
    /// bytes are 800 frames of 16-bit mono, or 0.1 s at 8000 Hz.
    /// </summary>
    [Fact]
    public void UnknownChunksAndOddPaddingAreSkipped()
    {
        var bytes = WavBytes.File(WavBytes.Chunk("LIST", new byte[3]), WavBytes.Format(1, 1, 8000, 16), WavBytes.Chunk("data", new byte[1600]));

        var clip = AudioClip.FromWav("music", bytes, "music.wav");

        Assert.Equal(0.1, clip.LengthExact, 9);
        Assert.Equal(bytes.Length, clip.FileBytes.Length);
    }

    /// <summary>
    /// Each row holds a label for the failure output, the bytes, and a fragment the message must
    /// contain. The truncated file has 44 bytes of headers, so cutting it at 150 leaves 106 of the
    /// 200 data bytes its chunk announces.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "empty", [], "RIFF/WAVE header" },
        { "not riff", "OggS0000WAVE"u8.ToArray(), "RIFF/WAVE header" },
        { "no format", WavBytes.File(WavBytes.Chunk("data", new byte[8])), "no 'fmt ' chunk" },
        { "no data", WavBytes.File(WavBytes.Format(1, 1, 8000, 8)), "no 'data' chunk" },
        { "compressed", WavBytes.File(WavBytes.Format(2, 1, 8000, 4), WavBytes.Chunk("data", new byte[8])), "compressed" },
        { "24-bit", WavBytes.File(WavBytes.Format(1, 1, 8000, 24), WavBytes.Chunk("data", new byte[9])), "24-bit" },
        { "six channels", WavBytes.File(WavBytes.Format(1, 6, 8000, 16), WavBytes.Chunk("data", new byte[12])), "6 channels" },
        { "rate 0", WavBytes.File(WavBytes.Format(1, 1, 0, 16), WavBytes.Chunk("data", new byte[2])), "sample rate 0" },
        { "truncated", WavBytes.Pcm(8000, 1, 16, 100)[..150], "truncated" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFilesFailNamingTheFileAndTheFault(string label, byte[] bytes, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", bytes, "content/sound/x.wav"));

        Assert.True(e.Message.Contains("content/sound/x.wav") && e.Message.Contains(fault), $"{label}: {e.Message}");
    }

    [Fact]
    public void LoadNamesTheClipAfterTheFileAndAMissingFileIsNamed()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(dir.FullName, "Explosion.wav");
            File.WriteAllBytes(path, WavBytes.Pcm(8000, 1, 8, 4000));
            Assert.Equal(("Explosion", 0.5f), (AudioClip.Load(path).Name, AudioClip.Load(path).Length));

            var missing = Path.Combine(dir.FullName, "Nothing.wav");
            var e = Assert.Throws<FileNotFoundException>(() => AudioClip.Load(missing));
            Assert.Contains(missing, e.Message);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
