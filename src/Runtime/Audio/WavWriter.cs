/*
 * Builds a wave file in memory as a 44-byte header plus sample data, in the chunk layout
 * WavReader.Read parses.
 */
using System.Buffers.Binary;

namespace Sentinel.Runtime.Audio;

/// <summary>Writes a 16-bit PCM wave file of silence, for clips made in code.</summary>
internal static class WavWriter
{
    public static byte[] Silence(int frames, int sampleRate, int channels)
    {
        var dataLength = frames * channels * 2;
        // A new array is zeroed, and zero is silence in signed 16-bit samples, so only the header
        // needs writing.
        var bytes = new byte[44 + dataLength];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 100 stereo frames hold 400 data bytes,
        // giving 436.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataLength);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataLength);
        return bytes;
    }
}
