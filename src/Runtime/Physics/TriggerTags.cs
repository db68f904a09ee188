namespace Sentinel.Runtime.Physics;

/// <summary>Tells the trigger worlds that a listening component's declared tags have changed.</summary>
public static class TriggerTags
{
    /// <summary>
    /// Re-reads the tags <paramref name="component"/> declares, when it is live and enabled. An
    /// overlap that becomes of interest by this while already going on is not reported as new.
    /// </summary>
    public static void Changed(Component component)
    {
        if (!component.IsLiveEnabled)
        {
            return;
        }
        var world = component.Object.World;
        world.FindSystem<TriggerWorld2D>()?.InterestChanged(component);
        world.FindSystem<TriggerWorld3D>()?.InterestChanged(component);
    }

    /// <summary>Whether <paramref name="listener"/> declares <paramref name="tag"/> among the tags it acts on, read afresh (for checks and tools).</summary>
    public static bool Declares(ITriggerTags listener, string tag)
    {
        var table = new TriggerTagTable();
        var set = new TriggerTagSet(table);
        listener.DeclareTriggerTags(set);
        return (set.Mask & table.BitOf(tag)) != 0;
    }
}
