/*
 * Builds a complete PNG in memory: the signature, then a header chunk, one chunk with all the
 * pixel data, and an end chunk. Compress tries the five row filters on each row through Filter,
 * keeps the best and deflates it with its filter number in front. WriteChunk frames each part with
 * its length and a checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Sentinel.ContentGen.Imaging;

/// <summary>
/// Writes 8-bit RGBA PNG files. Each row takes the filter that leaves the smallest sum of
/// residuals, which keeps gradients and soft glows small once deflated.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Canvas canvas) => Encode(canvas.Width, canvas.Height, canvas.ToRgba8());

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}", nameof(rgba));

        using var file = new MemoryStream();
        file.Write(Signature);
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        // Starts as zeros, which is what PNG prescribes for the row above the first.
        var prior = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        using var packed = new MemoryStream();
        // This block must end before packed is read, because disposing the stream writes the last
        // compressed data and its checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
                long bestScore = long.MaxValue;
                byte bestFilter = 0;
                for (byte f = 0; f <= 4; f++)
                {
                    long score = Filter(f, row, prior, candidate);
                    // The winner is copied since the next filter overwrites candidate; a tie keeps
                    // the lower filter number.
                    if (score < bestScore) { bestScore = score; bestFilter = f; candidate.CopyTo(best, 0); }
                }
                z.WriteByte(bestFilter);
                z.Write(best);
                // The next row is predicted from the unfiltered bytes, as the decoder will have
                // restored them by then.
                row.CopyTo(prior);
            }
        }
        return packed.ToArray();
    }

    /// <summary>Applies one PNG row filter and returns the sum of the residuals as signed bytes.</summary>
    private static long Filter(byte filter, ReadOnlySpan<byte> row, byte[] prior, byte[] output)
    {
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // The same channel in the pixel to the left, above and above left; beyond the left
            // edge it counts as zero.
            int a = i >= 4 ? row[i - 4] : 0, b = prior[i], c = i >= 4 ? prior[i - 4] : 0;
            int predicted = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The difference wraps modulo 256: 2 predicted as 250 stores 8, and the decoder's 250
            // + 8 wraps back to 2. It scores 8.
            byte r = (byte)(row[i] - predicted);
            output[i] = r;
            score += Math.Abs((int)(sbyte)r);
        }
        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties must resolve in the order a, b, c, or decoders would predict differently. For 100,
        // 110, 100 the estimate is 110, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(data, Crc32.Compute(typeBytes)));
        file.Write(word);
    }
}
