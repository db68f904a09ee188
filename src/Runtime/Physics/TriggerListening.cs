namespace Sentinel.Runtime.Physics;

/// <summary>
/// Keeps each object's trigger interest for one kind of entry: the bits, in the world's tag
/// table, of the tags its live listening components act on (every bit for a listener that
/// declares none, no bit for an object with no listener). It is worked out again from the
/// world's enable and disable hooks as the trigger worlds take them, and when a component says
/// its tags changed. Detection looks only at pairs where one side is interested in the other's
/// tag; an object whose interest grows is handed to the pass so the overlaps it already had do
/// not count as new. A trigger world that joins late reads the listeners already live.
/// </summary>
internal sealed class TriggerListening<TVolume, TShape, TReader>(TriggerPass<TVolume, TShape, TReader> pass, Callback entry)
    where TVolume : class, ITriggerVolume<TShape>
    where TShape : struct, ITriggerShape<TShape>
    where TReader : struct, IVolumeReader<TVolume, TShape>
{
    private readonly TriggerTagSet declared = new(pass.Tags);

    /// <summary>A component was enabled or disabled, or its declared tags changed.</summary>
    public void Refresh(Component c)
    {
        if (c.TypeInfo.Has(entry))
        {
            Refresh(c.Object);
        }
    }

    /// <summary>Reads the interest of every object of the active scene, for a trigger world that joins now.</summary>
    public void ReadLive(World world)
    {
        foreach (var obj in world.ActiveScene.AllObjects())
        {
            pass.SetInterest(obj, InterestOf(obj));
        }
    }

    private void Refresh(SceneObject obj)
    {
        var before = TReader.Interest(obj);
        var now = InterestOf(obj);
        pass.SetInterest(obj, now);
        if ((now & ~before) != 0)
        {
            pass.InterestChanged(obj);
        }
    }

    private ulong InterestOf(SceneObject obj)
    {
        var mask = 0UL;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLiveEnabled || !c.TypeInfo.Has(entry))
            {
                continue;
            }
            if (c is not ITriggerTags tags)
            {
                return TriggerTagTable.Everything;
            }
            declared.Clear();
            tags.DeclareTriggerTags(declared);
            mask |= declared.Mask;
        }
        return mask;
    }
}
