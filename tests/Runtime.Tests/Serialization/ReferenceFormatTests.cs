/*
 * Checks the reader and the writer against BinaryFormatter in both directions. One test serializes
 * the reference classes and reads the bytes with NrbfReader and a SaveLayouts layout; another
 * writes records through SaveLayouts and deserializes them into the reference classes. The two
 * sides meet only in the byte stream, so class names, member names and member types of the
 * reference classes must stay equal to those of the layouts.
 */
using System.Numerics;
using System.Runtime.Serialization.Formatters.Binary;
using Sentinel.Runtime.Serialization;
using Sentinel.Runtime.Tests.Serialization.Reference;

namespace Sentinel.Runtime.Tests.Serialization;

/// <summary>
/// Streams of the reference writer of the format read with our reader, and our streams read in
/// the reference reader. The reference serializer is enabled for this test project only.
/// </summary>
public sealed class ReferenceFormatTests
{
#pragma warning disable SYSLIB0011 // the reference serializer is used here to compare against, never in the game
    /// <summary>
    /// The binder serves both directions: writing gives plain class names under another library's
    /// name, and reading picks the class by its name alone, so streams naming the game's library
    /// resolve too.
    /// </summary>
    private static BinaryFormatter Formatter() => new() { Binder = new ReferenceNames() };

    private static byte[] WriteWithReference(object record)
    {
        var stream = new MemoryStream();
        Formatter().Serialize(stream, record);
        return stream.ToArray();
    }

    /// <summary>
    /// The cast also checks the root: a stream holding another record class fails here with an
    /// InvalidCastException.
    /// </summary>
    private static T ReadWithReference<T>(byte[] bytes) => (T)Formatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    [Fact]
    public void ReferenceStreamsReadWithOurReader()
    {
        var player = NrbfReader.Read(WriteWithReference(new Reference.PlayerData { life = 2.5f, isPaused = true, position = new VectorData { x = 1, y = 2, z = 3 } }), SaveLayouts.Player)!;
        // "Zoë" has three characters but four UTF-8 bytes, so a length counted in characters would
        // break the read.
        var scene = NrbfReader.Read(WriteWithReference(new Reference.SceneData { level = 4, score = 9.75f, user = "Zoë" }), SaveLayouts.Scene)!;
        var global = NrbfReader.Read(WriteWithReference(new Reference.GlobalVars { user = null, generalScore = 100f }), SaveLayouts.Global)!;

        Assert.Equal((2.5f, true, new Vector3(1, 2, 3)), (player.GetSingle("life"), player.GetBoolean("isPaused"), player.GetVector("position")));
        Assert.Equal((4, 9.75f, "Zoë"), (scene.GetInt32("level"), scene.GetSingle("score"), scene.GetString("user")));
        // A null string has to come back as null, not as an empty string.
        Assert.Equal((null, 100f), (global.GetString("user"), global.GetSingle("generalScore")));
    }

    [Fact]
    public void OurStreamsReadInTheReferenceReader()
    {
        var player = ReadWithReference<Reference.PlayerData>(SaveLayouts.Bytes(SaveLayouts.PlayerRecord(2.5f, true, new Vector3(1, 2, 3))));
        var scene = ReadWithReference<Reference.SceneData>(SaveLayouts.Bytes(SaveLayouts.SceneRecord(4, 9.75f, "Zoë")));
        var global = ReadWithReference<Reference.GlobalVars>(SaveLayouts.Bytes(SaveLayouts.GlobalRecord(null, 100f)));

        Assert.Equal((2.5f, true, (1f, 2f, 3f)), (player.life, player.isPaused, (player.position.x, player.position.y, player.position.z)));
        Assert.Equal((4, 9.75f, "Zoë"), (scene.level, scene.score, scene.user));
        Assert.Equal((null, 100f), (global.user, global.generalScore));
    }

    /// <summary>
    /// The root class is GlobalVars while the layout asks for SceneData. The mismatch gives null
    /// rather than an exception, even though both have a member named user.
    /// </summary>
    [Fact]
    public void AReferenceStreamOfAnotherRecordReadsAsNull() =>
        Assert.Null(NrbfReader.Read(WriteWithReference(new Reference.GlobalVars { user = "pilot", generalScore = 1f }), SaveLayouts.Scene));
}
