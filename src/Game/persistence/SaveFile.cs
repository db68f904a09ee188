using Sentinel.Runtime.Serialization;
using Sentinel.Runtime.Storage;

/// <summary>
/// Reads and writes one save file through <see cref="SafeFile"/>: a write replaces the file whole
/// or not at all, and a read opens only a regular file within the record size limit. A record is
/// read back before it is written, so the writer refuses, with the reader's own words, whatever
/// the reader would refuse at the next load.
/// </summary>
internal static class SaveFile
{
    /// <summary>Called with the save file's path just before it is written; tests fail or overlap a save here.</summary>
    internal static Action<string>? BeforeWrite;

    public static void Write(string path, NrbfRecord record, string libraryName)
    {
        var stream = new MemoryStream();
        NrbfWriter.Write(stream, record, libraryName);
        var bytes = stream.ToArray();
        try
        {
            NrbfReader.Read(bytes, record.Layout);
        }
        catch (InvalidDataException e)
        {
            throw new SaveFileException(path, $"was not saved, since it could not be loaded again: {e.Message}; the previous save is unchanged", e);
        }
        try
        {
            SafeFile.CreateFolder(Path.GetDirectoryName(path)!);
            BeforeWrite?.Invoke(path);
            SafeFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"could not be written ({e.Message}); the previous save is unchanged", e);
        }
    }

    /// <summary>The record stored at <paramref name="path"/>; null when there is no file or its root is another record.</summary>
    public static NrbfRecord? Read(string path, NrbfLayout layout)
    {
        byte[]? data;
        try
        {
            data = SafeFile.ReadSmall(path, NrbfReader.MaxStreamBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"could not be read: {e.Message}", e);
        }
        if (data is null)
        {
            return null;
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
}
