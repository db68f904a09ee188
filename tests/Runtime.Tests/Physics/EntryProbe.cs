using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>Records the trigger entries its object receives; optionally reacts to each one.</summary>
internal class EntryProbe : Component
{
    public readonly List<Trigger2D> Entries2D = [];
    public readonly List<Trigger3D> Entries3D = [];

    public Action<Component>? React { get; set; }

    public string Names2D => string.Join(",", Entries2D.Select(t => t.Object.Name));

    public string Names3D => string.Join(",", Entries3D.Select(t => t.Object.Name));

    protected internal override void OnTriggerEntry2D(Trigger2D other)
    {
        Entries2D.Add(other);
        React?.Invoke(other);
    }

    protected internal override void OnTriggerEntry3D(Trigger3D other)
    {
        Entries3D.Add(other);
        React?.Invoke(other);
    }
}

/// <summary>An entry probe that declares the tags it acts on; <see cref="Declare"/> changes them while it runs.</summary>
internal sealed class TagProbe : EntryProbe, ITriggerTags
{
    private string[] tags = [];

    public void Declare(params string[] acted)
    {
        tags = acted;
        TriggerTags.Changed(this);
    }

    public void DeclareTriggerTags(TriggerTagSet into)
    {
        foreach (var tag in tags)
        {
            into.Add(tag);
        }
    }
}
