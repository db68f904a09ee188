namespace Sentinel.Runtime.Physics;

/// <summary>The tags a listening component declares, gathered for one trigger world as bits of its tag table.</summary>
public sealed class TriggerTagSet
{
    private readonly TriggerTagTable table;

    internal TriggerTagSet(TriggerTagTable table)
    {
        this.table = table;
    }

    /// <summary>The bits of the tags added since the last <see cref="Clear"/>.</summary>
    internal ulong Mask { get; private set; }

    /// <summary>Adds the objects tagged <paramref name="tag"/> to those the component acts on.</summary>
    public void Add(string tag) => Mask |= table.BitOf(tag);

    internal void Clear() => Mask = 0;
}
