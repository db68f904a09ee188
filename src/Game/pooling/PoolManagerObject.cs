using Sentinel.Runtime;

/// <summary>The "poolManager" object on which the pools keep their scene's component, made on demand.</summary>
internal static class PoolManagerObject
{
    public const string Name = "poolManager";

    /// <summary>
    /// <paramref name="current"/> while its object lives; otherwise a new "poolManager" object in
    /// <paramref name="world"/> with a fresh <typeparamref name="T"/>, whose creation makes it the current one.
    /// </summary>
    public static T Ensure<T>(T? current, World? world) where T : Component, new()
    {
        if (current is not null && current.Object.Exists && !current.Object.IsDestroying)
        {
            return current;
        }
        if (world is null)
        {
            throw new InvalidOperationException(
                $"{typeof(T).Name}.Instance needs a pool to have been registered first: no world is known to make the pool manager in");
        }
        return world.CreateObject(Name).Add<T>();
    }
}
