using Sentinel.Runtime.Serialization;

/// <summary>
/// Reads and writes one save file. A write goes to a temporary file beside the target, is flushed
/// to the disk, and then renamed over the target, so a crash or a full disk mid-save leaves the
/// previous file whole, and a shorter record never keeps bytes of a longer one.
/// </summary>
internal static class SaveFile
{
    public const string TemporarySuffix = ".saving";

    /// <summary>Called with the temporary file's path once it is written and flushed, just before the rename; tests interrupt a save here.</summary>
    internal static Action<string>? BeforeReplace;

    public static void Write(string path, NrbfRecord record, string libraryName)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                NrbfWriter.Write(stream, record, libraryName);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw new SaveFileException(path, $"could not be written ({e.Message}); the previous save is unchanged", e);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The record stored at <paramref name="path"/>; null when there is no file or its root is another record.</summary>
    public static NrbfRecord? Read(string path, NrbfLayout layout)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        byte[] data;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > NrbfReader.MaxStreamBytes)
            {
                throw new SaveFileException(path, $"it is {stream.Length} bytes long, more than the {NrbfReader.MaxStreamBytes} a save record may take");
            }
            data = new byte[stream.Length];
            stream.ReadExactly(data);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not SaveFileException)
        {
            throw new SaveFileException(path, $"could not be read ({e.Message})", e);
        }
        try
        {
            return NrbfReader.Read(data, layout);
        }
        catch (InvalidDataException e)
        {
            throw new SaveFileException(path, $"it is damaged or not a {layout.ClassName} save: {e.Message}", e);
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
            // The next save overwrites a leftover temporary file; the target is what matters.
        }
    }
}
