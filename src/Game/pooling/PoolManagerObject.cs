using Sentinel.Runtime;

/// <summary>The "poolManager" object on which the pools keep their scene's component, made on demand.</summary>
internal static class PoolManagerObject
{
    public const string Name = "poolManager";

    /// <summary>
    /// <paramref name="current"/> while its object lives in <paramref name="world"/>; otherwise a new
    /// "poolManager" object in <paramref name="world"/> with a fresh <typeparamref name="T"/>, whose
    /// creation makes it the current one.
    /// </summary>
    public static T Ensure<T>(T? current, World? world) where T : Component, new()
    {
        if (current is not null && current.World == world && current.Object.Exists && !current.Object.IsDestroying)
        {
            return current;
        }
        if (world is null)
        {
            throw new InvalidOperationException(
                $"{typeof(T).Name}.Instance knows no world to make the pool manager in before a pool is registered; {typeof(T).Name}.InstanceIn(world) takes one");
        }
        return world.CreateObject(Name).Add<T>();
    }
}
