/// <summary>A save file that cannot be read or written; the message names the file and what is wrong.</summary>
public sealed class SaveFileException : IOException
{
    public SaveFileException(string path, string problem, Exception? inner = null)
        : base($"save file '{path}': {problem}", inner)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
