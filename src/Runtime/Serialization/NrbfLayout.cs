namespace Sentinel.Runtime.Serialization;

/// <summary>
/// The shape of one kind of save record: the class name written into the stream (and required of
/// a stream's root when reading) and its members in writing order.
/// </summary>
public sealed class NrbfLayout
{
    public NrbfLayout(string className, params NrbfMember[] members)
    {
        ClassName = className;
        Members = members;
    }

    public string ClassName { get; }

    public IReadOnlyList<NrbfMember> Members { get; }

    /// <summary>A record of this layout with every member at zero, false or null.</summary>
    public NrbfRecord NewRecord() => new(this);
}
