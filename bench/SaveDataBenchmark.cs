using Sentinel.Runtime.App;
using System.Numerics;

namespace Sentinel.Bench;

/// <summary>
/// The save files in a temporary folder: a save of the player record (write beside, flush to the
/// disk, rename), a load of it, and adding to the global score (a load and a save).
/// </summary>
internal sealed class SaveDataBenchmark : ISelfTimedBenchmark
{
    public string Name => "savedata";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("sentinel-bench-").FullName;
        AppServices.PersistentDataPath = folder;
        var player = new PlayerData { Life = 3f, IsPaused = false, Position = new Vector3(1, 2, 3) };
        void Save() => ManagerData.SavePlayerData(player);
        void Load() => ManagerData.LoadPlayerData();
        void Add() => ManagerData.AddToGlobalScore(1f);
        for (var i = 0; i < 300; i++)
        {
            Save();
            Load();
            Add();
        }
        var save = Measure.MedianMicroseconds(300, Save);
        var load = Measure.MedianMicroseconds(300, Load);
        var loadAlloc = Measure.AllocatedBytesPerCall(300, Load);
        var add = Measure.MedianMicroseconds(300, Add);
        Directory.Delete(folder, recursive: true);
        return
        [
            ("save_us_median", Measure.F(save)),
            ("load_us_median", Measure.F(load)),
            ("load_alloc_bytes", Measure.F(loadAlloc)),
            ("add_to_global_score_us_median", Measure.F(add)),
        ];
    }
}
