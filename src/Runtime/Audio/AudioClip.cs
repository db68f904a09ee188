using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Audio;

/// <summary>
/// A sound loaded from a wave file: its format and length, and the file's bytes, which the
/// host hands to the sound device as they are. Shared by every source that plays it.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly byte[] fileBytes;
    private readonly WavLayout layout;

    private AudioClip(string name, byte[] fileBytes, WavLayout layout)
    {
        Name = name;
        this.fileBytes = fileBytes;
        this.layout = layout;
        LengthExact = (double)layout.FrameCount / layout.SampleRate;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)LengthExact;

    /// <summary>Seconds the clip lasts at pitch 1, in double precision for timelines.</summary>
    public double LengthExact { get; }

    public int SampleRate => layout.SampleRate;

    public int Channels => layout.Channels;

    public int BitsPerSample => layout.BitsPerSample;

    /// <summary>Sample frames (one sample per channel).</summary>
    public long FrameCount => layout.FrameCount;

    /// <summary>The whole wave file, as read.</summary>
    public ReadOnlyMemory<byte> FileBytes => fileBytes;

    /// <summary>The file type of <see cref="FileBytes"/>, as the sound device expects it.</summary>
    public string FileType => ".wav";

    /// <summary>The raw PCM samples inside <see cref="FileBytes"/> (little-endian, interleaved).</summary>
    public ReadOnlyMemory<byte> Samples => fileBytes.AsMemory(layout.DataOffset, layout.DataLength);

    /// <summary>Loads a wave file; the clip is called <paramref name="name"/>, or after the file without its extension.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    /// <exception cref="InvalidDataException">The file is damaged or not uncompressed 8/16-bit PCM.</exception>
    public static AudioClip Load(string path, string? name = null)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"sound file '{path}' does not exist", path);
        }
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, ContentCaps.SoundClip);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"cannot read sound file '{path}': {e.Message}", e);
        }
        return FromWav(name ?? Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    /// <summary>A clip from the bytes of a wave file; <paramref name="source"/> names it in errors.</summary>
    public static AudioClip FromWav(string name, byte[] bytes, string source)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return new AudioClip(name, bytes, WavReader.Read(bytes, source));
    }

    /// <summary>A silent clip of the given length, for sounds made in code and for tests.</summary>
    public static AudioClip CreateSilent(string name, double seconds, int sampleRate = 8000, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var frames = (int)Math.Round(seconds * sampleRate);
        return FromWav(name, WavWriter.Silence(frames, sampleRate, channels), name);
    }

    public override string ToString() => $"clip:{Name}";
}
