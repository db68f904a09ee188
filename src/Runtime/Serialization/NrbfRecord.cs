using System.Numerics;

namespace Sentinel.Runtime.Serialization;

/// <summary>
/// The values of one save record, member by member in the order of its <see cref="NrbfLayout"/>.
/// The typed accessors fail when asked for a member by the wrong kind, so a mapping mistake shows
/// at once instead of writing a wrong stream.
/// </summary>
public sealed class NrbfRecord
{
    private readonly object?[] values;

    internal NrbfRecord(NrbfLayout layout)
    {
        Layout = layout;
        values = new object?[layout.Members.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = layout.Members[i].Kind switch
            {
                NrbfMemberKind.Single => 0f,
                NrbfMemberKind.Boolean => false,
                NrbfMemberKind.Int32 => 0,
                NrbfMemberKind.Vector => Vector3.Zero,
                _ => null,
            };
        }
    }

    public NrbfLayout Layout { get; }

    public float GetSingle(string name) => (float)values[Slot(name, NrbfMemberKind.Single)]!;

    public bool GetBoolean(string name) => (bool)values[Slot(name, NrbfMemberKind.Boolean)]!;

    public int GetInt32(string name) => (int)values[Slot(name, NrbfMemberKind.Int32)]!;

    public string? GetString(string name) => (string?)values[Slot(name, NrbfMemberKind.String)];

    public Vector3 GetVector(string name) => (Vector3)values[Slot(name, NrbfMemberKind.Vector)]!;

    public NrbfRecord Set(string name, float value) => Put(name, NrbfMemberKind.Single, value);

    public NrbfRecord Set(string name, bool value) => Put(name, NrbfMemberKind.Boolean, value);

    public NrbfRecord Set(string name, int value) => Put(name, NrbfMemberKind.Int32, value);

    public NrbfRecord Set(string name, string? value) => Put(name, NrbfMemberKind.String, value);

    public NrbfRecord Set(string name, Vector3 value) => Put(name, NrbfMemberKind.Vector, value);

    /// <summary>The value at a member's position, boxed; the writer walks the members in order.</summary>
    internal object? ValueAt(int position) => values[position];

    private NrbfRecord Put(string name, NrbfMemberKind kind, object? value)
    {
        values[Slot(name, kind)] = value;
        return this;
    }

    private int Slot(string name, NrbfMemberKind kind)
    {
        var members = Layout.Members;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Name == name)
            {
                return members[i].Kind == kind
                    ? i
                    : throw new InvalidOperationException($"member '{name}' of {Layout.ClassName} is a {members[i].Kind}, not a {kind}");
            }
        }
        throw new KeyNotFoundException($"{Layout.ClassName} has no member '{name}'");
    }
}
