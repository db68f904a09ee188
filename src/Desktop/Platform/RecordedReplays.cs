using System.Globalization;
using Sentinel.Desktop.Input;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Storage;

namespace Sentinel.Desktop.Platform;

/// <summary>Saves the recording of the run so far under <c>replays/</c> in the save folder, named for the moment it is saved.</summary>
internal sealed class RecordedReplays(InputRecorder recorder) : IReplayKeeper
{
    public const string FolderName = "replays";

    public string Save()
    {
        var folder = Path.Combine(AppServices.PersistentDataPath, FolderName);
        SafeFile.CreateFolder(folder);
        var stem = "replay-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".txt");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.txt");
        }
        recorder.Write(path);
        return path;
    }
}
