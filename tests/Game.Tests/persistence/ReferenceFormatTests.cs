/*
 * Checks the save format in both directions against .NET's BinaryFormatter. One test writes with
 * the formatter and loads through ManagerData, another saves through ManagerData and reads with
 * the formatter, and the last gives the game a reference file holding the wrong record. Types
 * under Reference are the formatter's side and the unqualified ones are the game's, so the two
 * sets must keep matching names and field types.
 */
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using Sentinel.Game.Tests.Persistence.Reference;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>
/// Files of the reference writer of the format load in the game, and the game's files load in
/// the reference reader. The reference serializer is enabled for this test project only.
/// </summary>
public sealed class ReferenceFormatTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

#pragma warning disable SYSLIB0011 // the reference serializer is used here to compare against, never in the game
    /// <summary>
    /// One binder serves both directions: the formatter asks it for names when writing and for
    /// types when reading.
    /// </summary>
    private static BinaryFormatter Formatter() => new() { Binder = new ReferenceNames() };

    private void WriteWithReference(string literal, object record)
    {
        using var stream = File.Create(folder.File(literal));
        Formatter().Serialize(stream, record);
    }

    /// <summary>
    /// The cast is a check too: a stream with another record as its root fails here with an
    /// InvalidCastException.
    /// </summary>
    private T ReadWithReference<T>(string literal)
    {
        using var stream = File.OpenRead(folder.File(literal));
        return (T)Formatter().Deserialize(stream);
    }
#pragma warning restore SYSLIB0011

    [Fact]
    public void ReferenceFilesLoadInTheGame()
    {
        // The values differ from the defaults, so a skipped field would show. The fractions are
        // exact in binary, which makes plain equality right, "Zoë" needs more than ASCII, and the
        // null user covers a missing string.
        WriteWithReference(ManagerData.PlayerDataFile, new Reference.PlayerData { life = 2.5f, isPaused = true, position = new VectorData { x = 1, y = 2, z = 3 } });
        WriteWithReference(ManagerData.SceneDataFile, new Reference.SceneData { level = 4, score = 9.75f, user = "Zoë" });
        WriteWithReference(ManagerData.GlobalVarsFile, new Reference.GlobalVars { user = null, generalScore = 100f });

        var player = ManagerData.LoadPlayerData()!;
        var scene = ManagerData.LoadSceneData()!;
        var global = ManagerData.LoadGlobalVars()!;

        // The reference stores the position as a nested VectorData record, which the game must
        // turn into a Vector3 with x, y and z in the same order.
        Assert.Equal((2.5f, true, new Vector3(1, 2, 3)), (player.Life, player.IsPaused, player.Position));
        Assert.Equal((4, 9.75f, "Zoë"), (scene.Level, scene.Score, scene.User));
        Assert.Equal((null, 100f), (global.User, global.GeneralScore));
    }

    [Fact]
    public void GameFilesLoadInTheReferenceReader()
    {
        // The same values go the other way, so a difference between the two tests points to the
        // writer or the reader, not to the data.
        ManagerData.SavePlayerData(new PlayerData { Life = 2.5f, IsPaused = true, Position = new Vector3(1, 2, 3) });
        ManagerData.SaveSceneData(new SceneData { Level = 4, Score = 9.75f, User = "Zoë" });
        ManagerData.SaveGlobalVars(new GlobalVars { User = null, GeneralScore = 100f });

        var player = ReadWithReference<Reference.PlayerData>(ManagerData.PlayerDataFile);
        var scene = ReadWithReference<Reference.SceneData>(ManagerData.SceneDataFile);
        var global = ReadWithReference<Reference.GlobalVars>(ManagerData.GlobalVarsFile);

        Assert.Equal((2.5f, true, (1f, 2f, 3f)), (player.life, player.isPaused, (player.position.x, player.position.y, player.position.z)));
        Assert.Equal((4, 9.75f, "Zoë"), (scene.level, scene.score, scene.user));
        Assert.Equal((null, 100f), (global.user, global.generalScore));
    }

    [Fact]
    public void AReferenceFileOfAnotherRecordLoadsAsNull()
    {
        // The stream itself is valid but sits under the scene file's name, so the load must judge
        // by the record inside and give null, not throw.
        WriteWithReference(ManagerData.SceneDataFile, new Reference.GlobalVars { user = "pilot", generalScore = 1f });

        Assert.Null(ManagerData.LoadSceneData());
    }
}
