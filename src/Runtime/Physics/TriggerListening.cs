namespace Sentinel.Runtime.Physics;

/// <summary>
/// Keeps each object's count of live components that listen for trigger entry. Detection
/// tracks only pairs where at least one object listens; an object that starts listening is
/// handed to its world so the overlaps it already had do not count as new.
/// </summary>
internal static class TriggerListening
{
    public static void Enabled(World world, Component c)
    {
        var info = c.TypeInfo;
        var obj = c.Object;
        if (info.Has(Callback.TriggerEntry2D) && obj.TriggerListeners2D++ == 0)
        {
            world.FindSystem<TriggerWorld2D>()?.Pass.ListenerStarted(obj);
        }
        if (info.Has(Callback.TriggerEntry3D) && obj.TriggerListeners3D++ == 0)
        {
            world.FindSystem<TriggerWorld3D>()?.Pass.ListenerStarted(obj);
        }
    }

    public static void Disabled(Component c)
    {
        var info = c.TypeInfo;
        if (info.Has(Callback.TriggerEntry2D))
        {
            c.Object.TriggerListeners2D--;
        }
        if (info.Has(Callback.TriggerEntry3D))
        {
            c.Object.TriggerListeners3D--;
        }
    }
}
