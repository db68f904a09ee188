using Sentinel.Runtime;

/// <summary>
/// Copies made ahead for the pools whose copies a pickup keeps a copy of (the heavy machine gun:
/// the player's sensor keeps an inactive copy of each one it takes). Each pickup leaves one more
/// object in the scene, so nothing bounds the copies a game keeps; these cover the first
/// <see cref="KeptCopiesAhead"/> of each such pool, and later ones are built when they are made.
/// </summary>
public sealed partial class ObjsPool
{
    /// <summary>
    /// Copies made ahead per pool. The play scene brings a heavy machine gun about every 70 s
    /// and earth defence about every 4 minutes, so this covers more than a long game of either.
    /// </summary>
    internal const int KeptCopiesAhead = 16;

    /// <summary>
    /// A live copy of <paramref name="original"/>, the same that <see cref="Component.Copy(SceneObject)"/>
    /// on <paramref name="maker"/> makes; for a copy that hangs under a pool's container that keeps
    /// copies ahead, in the maker's world, it is written onto one of them.
    /// </summary>
    internal static SceneObject CopyKept(Component maker, SceneObject original)
    {
        if (original.Parent is { } container)
        {
            for (var i = 0; i < containers.Count; i++)
            {
                if (containers[i].Obj == container && containers[i].KeptCopies is { } reserve && reserve.World == maker.World)
                {
                    return reserve.Copy(original);
                }
            }
        }
        return maker.Copy(original);
    }

    /// <summary>
    /// For a template whose copies a pickup keeps: the copies ahead, the names their copies will
    /// get, and room under the container, which holds the kept copies beside the pool's own.
    /// </summary>
    private static void ReserveKeptCopies(ObjsPoolContainers entry, Template template, IEnumerable<SceneObject> copies)
    {
        if (!PowerUpRules.KeepsCopies(template.Prototype))
        {
            return;
        }
        var reserve = new CopyReserve(template, KeptCopiesAhead);
        foreach (var copy in copies)
        {
            reserve.NameAhead(copy);
        }
        entry.Obj.ReserveChildren(KeptCopiesAhead);
        entry.KeptCopies = reserve;
    }
}
