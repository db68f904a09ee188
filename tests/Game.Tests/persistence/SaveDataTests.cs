/*
 * Exercises ManagerData's save, load and add operations on real files in a SaveFolder made for
 * each test. The first tests cover normal use: missing files, round trips, overwriting, a wrong
 * record and adding to the total. The rest make a save fail, through the SaveFile.BeforeWrite
 * hook, a value that cannot be stored or a blocked folder, and check the error as well as what is
 * left on disk. BeforeWrite and AppServices.PersistentDataPath are static, so a test that sets one
 * changes it for whatever runs next in the process until it is reset.
 */
using Sentinel.Runtime.App;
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
        // The folder must stay quite empty, so a load may not leave even a lock file behind.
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
        // The list is exact: plain saves leave neither a temporary file nor the ".lock" that
        // adding to the global score creates.
        Assert.Equal(["globalVars.zelq", "playerData.zelq", "sceneData.zelq"], folder.Files().Order());
    }

    [Fact]
    public void AShorterRecordOverALongerOneLeavesNoTraceOfTheOldBytes()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = new string('x', 100), GeneralScore = 1f });
        var longLength = new FileInfo(folder.File(ManagerData.GlobalVarsFile)).Length;

        ManagerData.SaveGlobalVars(new GlobalVars { User = "a", GeneralScore = 2f });

        var bytes = File.ReadAllBytes(folder.File(ManagerData.GlobalVarsFile));
        // The users differ by 99 letters, so a file that was replaced shrinks by about that much;
        // one written over in place would keep its old length.
        Assert.True(bytes.Length < longLength - 90, $"the file is {bytes.Length} bytes after a save of a 1-letter user over a 100-letter one ({longLength})");
        // This works only while no other byte of the stream, such as a type or field name, is an
        // "x".
        Assert.DoesNotContain((byte)'x', bytes);
        Assert.Equal(("a", 2f), (ManagerData.LoadGlobalVars()!.User, ManagerData.LoadGlobalVars()!.GeneralScore));
    }

    [Fact]
    public void AFileHoldingAnotherRecordLoadsAsNull()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = 5f });
        // The order matters: the GlobalVars file is copied to the scene's name before the player's
        // record replaces it. The second copy needs overwrite because its target already exists.
        File.Copy(folder.File(ManagerData.GlobalVarsFile), folder.File(ManagerData.SceneDataFile));
        ManagerData.SavePlayerData(new PlayerData());
        File.Copy(folder.File(ManagerData.PlayerDataFile), folder.File(ManagerData.GlobalVarsFile), overwrite: true);

        Assert.Null(ManagerData.LoadSceneData());
        Assert.Null(ManagerData.LoadGlobalVars());
    }

    /// <summary>
    /// The rows are 100 + 12.5 = 112.5, then 100 - 30 = 70 to show that a negative amount
    /// subtracts, and last no file at all, which counts as 0.
    /// </summary>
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
        // Adding must carry the stored user over; a record created by the add has none.
        Assert.Equal(stored ? "pilot" : null, global.User);
    }

    [Fact]
    public void AFailedSaveIsReportedAndLeavesTheOldFileWhole()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "old", GeneralScore = 100f });
        var old = File.ReadAllBytes(folder.File(ManagerData.GlobalVarsFile));
        // The hook throws at the point of writing, which stands for a full disk. The error must
        // reach the caller as a SaveFileException that keeps the cause's text and adds the file
        // name.
        SaveFile.BeforeWrite = _ => throw new IOException("No space left on device");

        var error = Assert.Throws<SaveFileException>(() => ManagerData.AddToGlobalScore(12.5f));

        Assert.Contains("globalVars.zelq", error.Message);
        Assert.Contains("No space left on device", error.Message);
        Assert.Equal(old, File.ReadAllBytes(folder.File(ManagerData.GlobalVarsFile)));
        // Only the lock file of the add joins the old save; a leftover temporary file would show
        // up in this list.
        Assert.Equal([".lock", "globalVars.zelq"], folder.Files().Order());
        SaveFile.BeforeWrite = null;
        Assert.Equal(100f, ManagerData.LoadGlobalVars()!.GeneralScore);
    }

    [Fact]
    public void AnOperationThatOverlapsAnotherIsRefusedAndTheFirstCompletes()
    {
        InvalidOperationException? refused = null;
        // The hook starts a load while the save is still under way. The refusal is caught inside
        // the hook, so the outer save goes on, and the variable carries it out to the assertions
        // below.
        SaveFile.BeforeWrite = _ => refused = Assert.Throws<InvalidOperationException>(() => ManagerData.LoadSceneData());

        ManagerData.SaveGlobalVars(new GlobalVars { GeneralScore = 3f });

        Assert.NotNull(refused);
        // The message names the file of the refused load, not that of the save in progress.
        Assert.Contains("sceneData.zelq", refused.Message);
        SaveFile.BeforeWrite = null;
        Assert.Equal(3f, ManagerData.LoadGlobalVars()!.GeneralScore);
    }

    /// <summary>
    /// The actions run only when the test calls them, after it has stored a total of
    /// float.MaxValue. The last row depends on that: adding float.MaxValue again overflows to
    /// Infinity. In the first, 70,000 letters alone exceed the 65,536 bytes a load accepts.
    /// </summary>
    public static TheoryData<string, Action, string> UnloadableRecords => new()
    {
        { "a 70,000-letter user", () => ManagerData.SaveGlobalVars(new GlobalVars { User = new string('u', 70_000) }), "larger than 64 KiB" },
        { "a NaN score", () => ManagerData.SaveSceneData(new SceneData { Score = float.NaN }), "'score' of SceneData holds NaN, not a finite number" },
        { "an infinite position", () => ManagerData.SavePlayerData(new PlayerData { Position = new Vector3(float.NegativeInfinity, 0, 0) }), "'x' of PlayerData.position holds -Infinity" },
        { "a total past the largest number", () => ManagerData.AddToGlobalScore(float.MaxValue), "'generalScore' of GlobalVars holds Infinity" },
    };

    [Theory]
    [MemberData(nameof(UnloadableRecords))]
    public void ARecordTheLoadWouldRefuseIsNotSavedAndTheOldFileStays(string what, Action save, string problem)
    {
        // This is both the old file that must survive and the starting total that the overflow row
        // needs.
        ManagerData.SaveGlobalVars(new GlobalVars { User = "old", GeneralScore = float.MaxValue });
        var before = folder.Files().Order().ToArray();

        var error = Assert.Throws<SaveFileException>(save);

        Assert.True(error.Message.Contains(problem) && error.Message.Contains("was not saved"), $"{what}: {error.Message}");
        Assert.Equal(("old", float.MaxValue), (ManagerData.LoadGlobalVars()!.User, ManagerData.LoadGlobalVars()!.GeneralScore));
        // The row that adds to the total leaves a ".lock", so that name is left out of the
        // comparison.
        Assert.Equal(before, folder.Files().Order().Where(name => name != ".lock"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenToGivesAClearErrorNamingTheFile()
    {
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The data path now points at a regular file, so no folder can be made or opened there and
        // the save must fail.
        AppServices.PersistentDataPath = blocked;

        var error = Assert.Throws<SaveFileException>(() => ManagerData.SaveSceneData(new SceneData()));

        Assert.Contains(Path.Combine("blocked") + "/sceneData.zelq", error.Message);
    }
}
