namespace Sentinel.Runtime.Audio;

/// <summary>The format of a PCM wave file and where its samples lie in the file's bytes.</summary>
internal readonly record struct WavLayout(int SampleRate, int Channels, int BitsPerSample, int DataOffset, int DataLength)
{
    public int BytesPerFrame => Channels * (BitsPerSample / 8);

    /// <summary>Sample frames (one sample per channel) in the data.</summary>
    public long FrameCount => DataLength / BytesPerFrame;
}
