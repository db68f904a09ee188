/*
 * Converts the three save records to and from the named-member form that SaveFile stores. On a
 * save, ManagerData passes on a ToStream result, whose layout also serves the read-back check; on
 * a load, it passes a layout and its converter, which runs only if a record was found. Member
 * names must match across layout, ToStream and converter.
 */
using Sentinel.Runtime.Serialization;

/// <summary>
/// The stream layout of each save record (class name and members in writing order) and the
/// conversions between the records and their stream form.
/// </summary>
internal static class SaveRecords
{
    /// <summary>
    /// The class name follows a rename of PlayerData, while the member names are literals that a
    /// field rename leaves alone.
    /// </summary>
    public static readonly NrbfLayout Player = new(nameof(PlayerData),
        new("life", NrbfMemberKind.Single),
        new("isPaused", NrbfMemberKind.Boolean),
        new("position", NrbfMemberKind.Vector));

    public static readonly NrbfLayout Scene = new(nameof(SceneData),
        new("level", NrbfMemberKind.Int32),
        new("score", NrbfMemberKind.Single),
        new("user", NrbfMemberKind.String));

    public static readonly NrbfLayout Global = new(nameof(GlobalVars),
        new("user", NrbfMemberKind.String),
        new("generalScore", NrbfMemberKind.Single));

    public static NrbfRecord ToStream(PlayerData data) =>
        Player.NewRecord().Set("life", data.Life).Set("isPaused", data.IsPaused).Set("position", data.Position);

    public static NrbfRecord ToStream(SceneData data) =>
        Scene.NewRecord().Set("level", data.Level).Set("score", data.Score).Set("user", data.User);

    public static NrbfRecord ToStream(GlobalVars data) =>
        Global.NewRecord().Set("user", data.User).Set("generalScore", data.GeneralScore);

    public static PlayerData ToPlayerData(NrbfRecord r) =>
        new() { Life = r.GetSingle("life"), IsPaused = r.GetBoolean("isPaused"), Position = r.GetVector("position") };

    public static SceneData ToSceneData(NrbfRecord r) =>
        new() { Level = r.GetInt32("level"), Score = r.GetSingle("score"), User = r.GetString("user") };

    /// <summary>
    /// AddToGlobalScore loads, changes and saves the whole record, so leaving out User here would
    /// erase the stored name.
    /// </summary>
    public static GlobalVars ToGlobalVars(NrbfRecord r) =>
        new() { User = r.GetString("user"), GeneralScore = r.GetSingle("generalScore") };
}
