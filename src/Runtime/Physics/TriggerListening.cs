namespace Sentinel.Runtime.Physics;

/// <summary>
/// Keeps each object's count of live components that listen for trigger entry, from the
/// world's enable and disable hooks as the trigger worlds take them. Detection tracks only pairs
/// where at least one object listens; an object that starts listening is handed to the pass so
/// the overlaps it already had do not count as new. A trigger world that joins late counts the
/// listeners already live.
/// </summary>
internal static class TriggerListening
{
    public static void Enabled2D(TriggerPass<Trigger2D, Shape2D, PlaneVolumes> pass, Component c)
    {
        if (c.TypeInfo.Has(Callback.TriggerEntry2D) && c.Object.TriggerListeners2D++ == 0)
        {
            pass.ListenerStarted(c.Object);
        }
    }

    public static void Disabled2D(Component c)
    {
        if (c.TypeInfo.Has(Callback.TriggerEntry2D))
        {
            c.Object.TriggerListeners2D--;
        }
    }

    public static void Enabled3D(TriggerPass<Trigger3D, Shape3D, SpaceVolumes> pass, Component c)
    {
        if (c.TypeInfo.Has(Callback.TriggerEntry3D) && c.Object.TriggerListeners3D++ == 0)
        {
            pass.ListenerStarted(c.Object);
        }
    }

    public static void Disabled3D(Component c)
    {
        if (c.TypeInfo.Has(Callback.TriggerEntry3D))
        {
            c.Object.TriggerListeners3D--;
        }
    }

    /// <summary>Counts the live listeners of <paramref name="entry"/> in the active scene, for a trigger world that joins now.</summary>
    public static void CountLive(World world, Callback entry)
    {
        foreach (var obj in world.ActiveScene.AllObjects())
        {
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsLiveEnabled || !c.TypeInfo.Has(entry))
                {
                    continue;
                }
                if (entry == Callback.TriggerEntry2D)
                {
                    obj.TriggerListeners2D++;
                }
                else
                {
                    obj.TriggerListeners3D++;
                }
            }
        }
    }
}
