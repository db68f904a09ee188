using Sentinel.Runtime.App;
namespace Sentinel.Game.Tests.Persistence;

/// <summary>A fresh, empty save folder for one test; the save data points at it until disposed.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly string? previous;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("sentinel-save-").FullName;
        previous = AppServices.PersistentDataPath;
        AppServices.PersistentDataPath = Path;
    }

    public string Path { get; }

    public string File(string literal) => Path + literal;

    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        AppServices.PersistentDataPath = previous!;
        Directory.Delete(Path, recursive: true);
    }
}
