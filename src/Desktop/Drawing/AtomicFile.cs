using Sentinel.Runtime.Content;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Writes a whole file so that it is either there complete or not changed at all: the bytes go to a
/// temporary file beside the target, are flushed to the disk, and the temporary file is then renamed
/// over the target. A full disk or a failed write leaves the old file (or none) and no stray file.
/// </summary>
internal static class AtomicFile
{
    /// <exception cref="IOException">The file cannot be written; the message says why.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            throw new IOException($"the folder '{folder ?? full}' does not exist");
        }
        // Renaming over a device or a pipe would replace it with a plain file; that is never what was meant.
        if (!RegularFile.IsMissingOrRegular(full))
        {
            throw new IOException("it exists and is not a regular file");
        }
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw new IOException(e.Message, e);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a file the disk will not give back.
        }
    }
}
