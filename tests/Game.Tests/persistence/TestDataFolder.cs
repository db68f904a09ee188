using Sentinel.Runtime.App;
using System.Runtime.CompilerServices;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>Points the save data at a folder of the test run before any test starts, so scenes that load or save never touch the user's own files.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void UseTemporaryFolder() =>
        AppServices.PersistentDataPath = Directory.CreateTempSubdirectory("sentinel-test-data-").FullName;
}
