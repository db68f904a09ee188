namespace Sentinel.Runtime.Serialization;

/// <summary>The kinds of member a save record holds, each with one fixed encoding in the stream.</summary>
public enum NrbfMemberKind
{
    /// <summary>A primitive 32-bit float.</summary>
    Single,

    /// <summary>A primitive truth value, one byte.</summary>
    Boolean,

    /// <summary>A primitive 32-bit signed integer.</summary>
    Int32,

    /// <summary>A string record, or a null record for null.</summary>
    String,

    /// <summary>A nested class record with the three Single members x, y and z.</summary>
    Vector,
}
