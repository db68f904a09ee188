/*
 * Turns float samples into a complete wave file in memory: a fixed 44-byte header, then one
 * little-endian 16-bit value per sample, converted by ToPcm. Empty input yields just the header
 * with a data size of zero.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sentinel.ContentGen.Sound;

/// <summary>Writes mono 16-bit PCM RIFF wave files.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out its own 8 bytes of tag and length: two samples make 4 data
        // bytes, so 36 + 4 = 40 is written.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", s[8..]);
        Encoding.ASCII.GetBytes("fmt ", s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);              // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);               // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);               // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);  // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);               // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);              // bits per sample
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + 2 * i)..], ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>
    /// Clamping first keeps the cast within range, so 1.5 becomes 32767. Scaling by 32767 on both
    /// sides keeps the output symmetric: -1 gives -32767, and -32768 is never produced from a
    /// number.
    /// </summary>
    public static short ToPcm(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f);
}
