using System.Numerics;

namespace Sentinel.Game.Tests.Persistence;

public sealed class SaveDataTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LoadingWithoutFilesGivesNullAndCreatesNothing()
    {
        Assert.Null(ManagerData.LoadGlobalVars());
        Assert.Null(ManagerData.LoadSceneData());
        Assert.Null(ManagerData.LoadPlayerData());
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void EachRecordReadsBackWithItsValuesInItsOwnFile()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = null, GeneralScore = 100f });
        ManagerData.SaveSceneData(new SceneData { Level = -7, Score = 2.5f, User = "Zoë" });
        ManagerData.SavePlayerData(new PlayerData { Life = 0.75f, IsPaused = true, Position = new Vector3(1, 2, 3) });

        var global = ManagerData.LoadGlobalVars()!;
        var scene = ManagerData.LoadSceneData()!;
        var player = ManagerData.LoadPlayerData()!;

        Assert.Equal((null, 100f), (global.User, global.GeneralScore));
        Assert.Equal((-7, 2.5f, "Zoë"), (scene.Level, scene.Score, scene.User));
        Assert.Equal((0.75f, true, new Vector3(1, 2, 3)), (player.Life, player.IsPaused, player.Position));
        Assert.Equal(["globalVars.zelq", "playerData.zelq", "sceneData.zelq"], folder.Files().Order());
    }

    [Fact]
    public void AShorterRecordOverALongerOneLeavesNoTraceOfTheOldBytes()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = new string('x', 100), GeneralScore = 1f });
        var longLength = new FileInfo(folder.File(ManagerData.GlobalVarsFile)).Length;

        ManagerData.SaveGlobalVars(new GlobalVars { User = "a", GeneralScore = 2f });

        var bytes = File.ReadAllBytes(folder.File(ManagerData.GlobalVarsFile));
        Assert.True(bytes.Length < longLength - 90, $"the file is {bytes.Length} bytes after a save of a 1-letter user over a 100-letter one ({longLength})");
        Assert.DoesNotContain((byte)'x', bytes);
        Assert.Equal(("a", 2f), (ManagerData.LoadGlobalVars()!.User, ManagerData.LoadGlobalVars()!.GeneralScore));
    }

    [Fact]
    public void AFileHoldingAnotherRecordLoadsAsNull()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = 5f });
        File.Copy(folder.File(ManagerData.GlobalVarsFile), folder.File(ManagerData.SceneDataFile));
        ManagerData.SavePlayerData(new PlayerData());
        File.Copy(folder.File(ManagerData.PlayerDataFile), folder.File(ManagerData.GlobalVarsFile), overwrite: true);

        Assert.Null(ManagerData.LoadSceneData());
        Assert.Null(ManagerData.LoadGlobalVars());
    }

    [Theory]
    [InlineData(true, 100f, 12.5f, 112.5f)]
    [InlineData(true, 100f, -30f, 70f)]
    [InlineData(false, 0f, 12.5f, 12.5f)]
    public void AddingToTheGlobalScoreStoresTheSum(bool stored, float before, float added, float after)
    {
        if (stored)
        {
            ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = before });
        }

        ManagerData.AddToGlobalScore(added);

        var global = ManagerData.LoadGlobalVars()!;
        Assert.Equal(after, global.GeneralScore);
        Assert.Equal(stored ? "pilot" : null, global.User);
    }

    [Fact]
    public void ASaveInterruptedBeforeTheRenameLeavesTheOldFileWhole()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "old", GeneralScore = 100f });
        var old = File.ReadAllBytes(folder.File(ManagerData.GlobalVarsFile));
        SaveFile.BeforeReplace = temporary =>
        {
            Assert.True(File.Exists(temporary), "the new record is written beside the old file first");
            throw new IOException("No space left on device");
        };

        var error = Assert.Throws<SaveFileException>(() => ManagerData.AddToGlobalScore(12.5f));

        Assert.Contains("globalVars.zelq", error.Message);
        Assert.Contains("No space left on device", error.Message);
        Assert.Equal(old, File.ReadAllBytes(folder.File(ManagerData.GlobalVarsFile)));
        Assert.Equal(["globalVars.zelq"], folder.Files());
        SaveFile.BeforeReplace = null;
        Assert.Equal(100f, ManagerData.LoadGlobalVars()!.GeneralScore);
    }

    [Fact]
    public void AnOperationThatOverlapsAnotherIsRefusedAndTheFirstCompletes()
    {
        InvalidOperationException? refused = null;
        SaveFile.BeforeReplace = _ => refused = Assert.Throws<InvalidOperationException>(() => ManagerData.LoadSceneData());

        ManagerData.SaveGlobalVars(new GlobalVars { GeneralScore = 3f });

        Assert.NotNull(refused);
        Assert.Contains("sceneData.zelq", refused.Message);
        SaveFile.BeforeReplace = null;
        Assert.Equal(3f, ManagerData.LoadGlobalVars()!.GeneralScore);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenToGivesAClearErrorNamingTheFile()
    {
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        ManagerData.PersistentDataPath = blocked;

        var error = Assert.Throws<SaveFileException>(() => ManagerData.SaveSceneData(new SceneData()));

        Assert.Contains(Path.Combine("blocked") + "/sceneData.zelq", error.Message);
    }
}
