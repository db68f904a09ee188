using System.Buffers.Binary;
using System.Text;

namespace Sentinel.Runtime.Audio;

/// <summary>
/// Reads the layout of a RIFF wave file holding uncompressed PCM (8 or 16 bits, mono or
/// stereo). Only the layout is read; the samples stay in the file's bytes for the sound device.
/// </summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The layout of <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming <paramref name="source"/> when the file is not a wave file we can play.</summary>
    public static WavLayout Read(ReadOnlySpan<byte> bytes, string source)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            throw Damaged(source, "it does not start with a RIFF/WAVE header");
        }

        WavLayout? format = null;
        var dataOffset = -1;
        var dataLength = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            var body = at + 8;
            if (size > (uint)(bytes.Length - body))
            {
                throw Damaged(source, $"its '{Encoding.ASCII.GetString(bytes.Slice(at, 4))}' chunk runs past the end of the file (truncated)");
            }
            if (Tag(bytes, at, "fmt "))
            {
                format = ReadFormat(bytes.Slice(body, (int)size), source);
            }
            else if (Tag(bytes, at, "data"))
            {
                dataOffset = body;
                dataLength = (int)size;
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }

        if (format is not { } f)
        {
            throw Damaged(source, "it has no 'fmt ' chunk");
        }
        if (dataOffset < 0)
        {
            throw Damaged(source, "it has no 'data' chunk");
        }
        return f with { DataOffset = dataOffset, DataLength = dataLength - dataLength % f.BytesPerFrame };
    }

    private static WavLayout ReadFormat(ReadOnlySpan<byte> fmt, string source)
    {
        if (fmt.Length < 16)
        {
            throw Damaged(source, "its 'fmt ' chunk is too short");
        }
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible && fmt.Length >= 26)
        {
            // The real format is the first two bytes of the sub-format identifier.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        if (tag != FormatPcm)
        {
            throw Damaged(source, $"its samples are compressed (format {tag}); only uncompressed PCM is supported");
        }
        if (channels is not (1 or 2))
        {
            throw Damaged(source, $"it has {channels} channels; only mono and stereo are supported");
        }
        if (bits is not (8 or 16))
        {
            throw Damaged(source, $"it has {bits}-bit samples; only 8 and 16 bits are supported");
        }
        if (sampleRate is 0 or > 384_000)
        {
            throw Damaged(source, $"its sample rate {sampleRate} is not valid");
        }
        return new WavLayout((int)sampleRate, channels, bits, 0, 0);
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];

    private static InvalidDataException Damaged(string source, string why) =>
        new($"'{source}' is not a playable WAV file: {why}");
}
