namespace Sentinel.Runtime.Physics;

/// <summary>
/// A component listening for trigger entry that acts only on objects of certain tags. The
/// trigger worlds then look at a pair only when one side is interested in the other's tag; a
/// listener that does not implement this is interested in every object. The tags are read when
/// the component is enabled and again after <see cref="TriggerTags.Changed"/>.
/// </summary>
public interface ITriggerTags
{
    /// <summary>Adds to <paramref name="tags"/> every tag whose objects this component's entry callbacks may act on.</summary>
    void DeclareTriggerTags(TriggerTagSet tags);
}
