namespace Sentinel.Game.Tests.Persistence;

/// <summary>A fresh, empty save folder for one test; the save data points at it until disposed.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly string? previous;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("sentinel-save-").FullName;
        previous = ManagerData.PersistentDataPath;
        ManagerData.PersistentDataPath = Path;
    }

    public string Path { get; }

    public string File(string literal) => Path + literal;

    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        SaveFile.BeforeReplace = null;
        ManagerData.PersistentDataPath = previous!;
        Directory.Delete(Path, recursive: true);
    }
}
