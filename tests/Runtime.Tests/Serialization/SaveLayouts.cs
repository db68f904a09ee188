/*
 * Holds the layouts that the serialization tests share, with one builder per record and a helper
 * that turns a record into bytes. A builder starts from its layout's new record and sets each
 * member by name, so the names in the layout and in the builder must match.
 */
using System.Numerics;
using Sentinel.Runtime.Serialization;

namespace Sentinel.Runtime.Tests.Serialization;

/// <summary>The three save records' shapes, as the game declares them, and helpers to write and read their streams.</summary>
internal static class SaveLayouts
{
    /// <summary>
    /// Differs from the library name that ReferenceNames writes, so the tests read streams under
    /// both names.
    /// </summary>
    public const string GameLibrary = "Sentinel.Game";

    /// <summary>
    /// The member order here is the order in which NrbfWriterTests expects names and values in the
    /// stream.
    /// </summary>
    public static readonly NrbfLayout Player = new("PlayerData",
        new("life", NrbfMemberKind.Single), new("isPaused", NrbfMemberKind.Boolean), new("position", NrbfMemberKind.Vector));

    public static readonly NrbfLayout Scene = new("SceneData",
        new("level", NrbfMemberKind.Int32), new("score", NrbfMemberKind.Single), new("user", NrbfMemberKind.String));

    public static readonly NrbfLayout Global = new("GlobalVars",
        new("user", NrbfMemberKind.String), new("generalScore", NrbfMemberKind.Single));

    public static NrbfRecord PlayerRecord(float life, bool isPaused, Vector3 position) =>
        Player.NewRecord().Set("life", life).Set("isPaused", isPaused).Set("position", position);

    public static NrbfRecord SceneRecord(int level, float score, string? user) =>
        Scene.NewRecord().Set("level", level).Set("score", score).Set("user", user);

    public static NrbfRecord GlobalRecord(string? user, float generalScore) =>
        Global.NewRecord().Set("user", user).Set("generalScore", generalScore);

    /// <summary>
    /// Writes to memory under GameLibrary; ToArray returns just the bytes written, without the
    /// stream's spare capacity.
    /// </summary>
    public static byte[] Bytes(NrbfRecord record)
    {
        var stream = new MemoryStream();
        NrbfWriter.Write(stream, record, GameLibrary);
        return stream.ToArray();
    }
}
