using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Storage;

/// <summary>
/// The one way this program writes and reads its own small files (saves, settings, screenshots):
/// <list type="bullet">
/// <item><see cref="Write(string, ReadOnlySpan{byte})"/> leaves the file either whole and new or as it was. The
/// bytes go to a temporary file beside the target whose name is unique to this process and this
/// write, created exclusively (so a link or a pipe planted at that name is never opened), flushed
/// to the disk, then renamed over the target. Two processes saving the same file never share a
/// temporary file, and a failed write removes only its own.</item>
/// <item><see cref="ReadSmall"/> reads a file only when it is a regular file, not a link, within
/// a size limit: a pipe would block the game forever, a device never ends.</item>
/// <item><see cref="SetAside"/> keeps a damaged file under a free name beside it, so the next
/// save cannot overwrite it and nothing the player had is lost.</item>
/// </list>
/// Every fault is an <see cref="IOException"/> whose message says what is wrong with the file, without
/// its path; callers put the file's name before it.
/// </summary>
public static class SafeFile
{
    public const string TemporaryExtension = ".tmp";
    public const string DamagedSuffix = ".damaged";

    /// <summary>Called with the temporary file's path once it is written and flushed, just before the rename; tests interrupt a write here.</summary>
    internal static Action<string>? BeforeReplace;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, whole or not at all. The folder must exist.</summary>
    /// <exception cref="IOException">The file cannot be written; the previous file, if any, is unchanged.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            throw new IOException($"the folder '{folder ?? full}' does not exist");
        }
        // Renaming over a link, a device or a pipe would silently replace it with a plain file;
        // that is never what was meant, so such a target is left alone and reported.
        if (File.Exists(full) || Directory.Exists(full) || IsLink(full))
        {
            if (Problem(full) is { } problem)
            {
                throw new IOException(problem);
            }
        }
        var temporary = TemporaryPathFor(full);
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, full, overwrite: true);
            RemoveLeftovers(full);
        }
        catch (Exception e) when (!created && e is IOException or UnauthorizedAccessException)
        {
            // No file could be made beside the target (a read-only folder or disk): the system's
            // words would name the temporary file, which the reader never asked for.
            var reason = e is UnauthorizedAccessException ? "permission denied" : e.Message.Replace($" : '{temporary}'", "", StringComparison.Ordinal).Replace($"'{temporary}'", "it", StringComparison.Ordinal);
            throw new IOException($"the folder '{folder}' cannot be written to ({reason})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created)
            {
                TryDelete(temporary);
            }
            throw new IOException(e.Message, e);
        }
        catch
        {
            if (created)
            {
                TryDelete(temporary);
            }
            throw;
        }
    }

    /// <summary>
    /// Makes <paramref name="folder"/> and any folder above it that is missing. The system's words
    /// for a file standing where one of them must be are "could not find a part of the path", which
    /// sends the reader looking for something missing; the fault names the file instead.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    public static void CreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            for (var above = Path.GetFullPath(folder); above is not null; above = Path.GetDirectoryName(above))
            {
                if (File.Exists(above))
                {
                    throw new IOException($"the folder '{folder}' cannot be made: '{above}' is a file, not a folder", e);
                }
            }
            throw new IOException(e is UnauthorizedAccessException ? $"the folder '{folder}' cannot be made (permission denied)" : e.Message, e);
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/>, or null when nothing is there. Only a regular file
    /// no longer than <paramref name="cap"/> bytes is read; a link, a pipe, a device or a folder
    /// in its place is refused without being opened.
    /// </summary>
    /// <exception cref="IOException">Something other than a small regular file is there, or it cannot be read.</exception>
    public static byte[]? ReadSmall(string path, long cap)
    {
        if (!File.Exists(path) && !Directory.Exists(path) && !IsLink(path))
        {
            return null;
        }
        if (Problem(path) is { } problem)
        {
            throw new IOException(problem);
        }
        return BoundedFile.ReadAllBytes(path, cap);
    }

    /// <summary>
    /// Renames a damaged file to the first of "….damaged", "….damaged.2", "….damaged.3", … that
    /// nothing takes yet, never replacing an earlier one, and returns the new path.
    /// </summary>
    /// <exception cref="IOException">The file cannot be moved; it stays where it is.</exception>
    public static string SetAside(string path, string suffix = DamagedSuffix)
    {
        const int mostAsides = 1000;
        for (var n = 1; n <= mostAsides; n++)
        {
            var aside = n == 1 ? path + suffix : $"{path}{suffix}.{n}";
            if (File.Exists(aside) || Directory.Exists(aside) || IsLink(aside))
            {
                continue;
            }
            try
            {
                // Without overwrite the move fails instead of replacing a file that appeared meanwhile.
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || IsLink(aside))
            {
                // Another process took this name first; try the next.
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException(e.Message, e);
            }
        }
        throw new IOException($"{mostAsides} damaged copies are kept beside it already");
    }

    /// <summary>Null when <paramref name="path"/> is a regular file and not a link; otherwise what is wrong, for a message.</summary>
    public static string? Problem(string path) =>
        IsLink(path) ? "it is a link, not a regular file" : RegularFile.Problem(path);

    /// <summary>A name beside <paramref name="path"/> that no other process or write uses: ".NAME.PID.RANDOM.tmp".</summary>
    internal static string TemporaryPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TemporaryExtension}");

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> by processes no longer
    /// running left behind (a game killed mid-save), so they do not pile up; the name says whose
    /// each is, and a running process's own is never touched.
    /// </summary>
    private static void RemoveLeftovers(string path)
    {
        var prefix = $".{Path.GetFileName(path)}.";
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, prefix + "*" + TemporaryExtension))
            {
                var middle = Path.GetFileName(leftover)[prefix.Length..^TemporaryExtension.Length].Split('.');
                if (middle.Length == 2 && int.TryParse(middle[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var owner)
                    && middle[1].Length == 32 && owner != Environment.ProcessId && !IsRunning(owner))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write itself is done; leftovers wait for the next one.
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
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
            // A temporary file the disk will not give back; the target is what matters.
        }
    }
}
