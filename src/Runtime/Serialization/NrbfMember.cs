namespace Sentinel.Runtime.Serialization;

/// <summary>One member of a save record: its name, kind and expected shape, without a value.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberKind Kind);
