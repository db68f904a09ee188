/*
 * Assembles RIFF/WAVE files in memory from separately built chunks, with all numbers
 * little-endian. Format and Chunk each return a finished chunk, File puts the header in front of
 * them, and Pcm combines the three for a valid silent clip. Nothing is validated, so tests can
 * leave out chunks or pass formats a reader must refuse.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sentinel.Runtime.Tests.Audio;

/// <summary>Builds wave files chunk by chunk, so tests can make valid and damaged ones.</summary>
internal static class WavBytes
{
    public static byte[] Pcm(int sampleRate, int channels, int bits, int frames) =>
        File(Format(1, channels, sampleRate, bits), Chunk("data", new byte[frames * channels * bits / 8]));

    public static byte[] Format(int formatTag, int channels, int sampleRate, int bits)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        // Bytes per second, then bytes per frame. Integer division makes the latter 0 for 4-bit
        // mono.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", fmt);
    }

    public static byte[] Chunk(string tag, byte[] body)
    {
        // Chunks are padded to an even length, but the size field holds the unpadded one: a 3-byte
        // body gives 12 bytes with size 3.
        var bytes = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(tag).CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), body.Length);
        body.CopyTo(bytes, 8);
        return bytes;
    }

    public static byte[] File(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var header = new byte[12];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(header, 0);
        // The RIFF size leaves out its own 8 bytes of tag and size, so it counts the 4 bytes of
        // "WAVE" plus the chunks.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 4 + body.Length);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(header, 8);
        return [.. header, .. body];
    }
}
