using System.Text;

namespace Sentinel.Runtime.Content;

/// <summary>
/// Reads a whole file that must be a regular file no larger than a cap. Every fault, a missing
/// file, a pipe or device, a file over the cap or a failed read, is an <see cref="IOException"/>
/// whose message says what is wrong with the file; callers put the file's name before it.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAllBytes(string path, long cap)
    {
        if (RegularFile.Problem(path) is { } problem)
        {
            throw new IOException(problem);
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (stream.Length > cap)
            {
                throw TooLarge(cap);
            }
            // The announced length may be stale (a file that grows while it is read), so the cap holds
            // for what is read.
            var content = new MemoryStream((int)stream.Length);
            // A small file takes a chunk of its own size (one more byte shows that it has ended).
            var chunk = new byte[(int)Math.Min(64 * 1024, stream.Length + 1)];
            int read;
            while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, cap + 1 - content.Length))) > 0)
            {
                content.Write(chunk, 0, read);
                if (content.Length > cap)
                {
                    throw TooLarge(cap);
                }
            }
            return content.ToArray();
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>The file as text: UTF-8, or the encoding its byte-order mark names.</summary>
    public static string ReadAllText(string path, long cap)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, cap)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static IOException TooLarge(long cap) => new(TooLargeProblem(cap));

    /// <summary>What is wrong with a file over <paramref name="cap"/>, in the words every reader and writer of capped files uses.</summary>
    public static string TooLargeProblem(long cap) => $"it is larger than {Describe(cap)}, the most a file of its kind may hold";

    /// <summary>A size in the largest whole binary unit, as caps are chosen: 16 MiB, 64 KiB.</summary>
    public static string Describe(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
        _ => $"{bytes} bytes",
    };
}
