using Sentinel.Runtime.App;
using System.Numerics;

namespace Sentinel.Bench;

/// <summary>
/// The save files in a temporary folder: a save of the player record (write beside, flush to the
/// disk, rename), a load of it, and adding to the global score (a load and a save).
/// </summary>
internal sealed class SaveDataBenchmark : ISelfTimedBenchmark
{
    private const int WarmUpCalls = 600;
    private const int Calls = 300;

    public string Name => "savedata";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("sentinel-bench-").FullName;
        AppServices.PersistentDataPath = folder;
        var player = new PlayerData { Life = 3f, IsPaused = false, Position = new Vector3(1, 2, 3) };
        void Save() => ManagerData.SavePlayerData(player);
        void Load() => ManagerData.LoadPlayerData();
        void Add() => ManagerData.AddToGlobalScore(1f);
        // A fixed number of each first, for the optimising tier; the files are written afresh by each save.
        for (var i = 0; i < WarmUpCalls; i++)
        {
            Save();
            Load();
            Add();
        }
        var save = FrameSampler.Sample(Calls, Save);
        var load = FrameSampler.Sample(Calls, Load);
        var add = FrameSampler.Sample(Calls, Add);
        Directory.Delete(folder, recursive: true);
        return
        [
            ("save_us_median", Measure.F(save.MedianMicros)),
            ("load_us_median", Measure.F(load.MedianMicros)),
            ("load_alloc_bytes", Measure.F(load.BytesPerCall)),
            ("add_to_global_score_us_median", Measure.F(add.MedianMicros)),
        ];
    }
}
