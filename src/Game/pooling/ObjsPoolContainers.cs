using Sentinel.Runtime;

/// <summary>
/// The registry's entry for one container object: its size and the index of the next copy to
/// hand out. The size stays 0 until the pool has been filled.
/// </summary>
public sealed class ObjsPoolContainers
{
    private string nameObj = "";
    private SceneObject obj;
    private int quantity;
    private int counter;

    public ObjsPoolContainers(SceneObject obj)
    {
        this.obj = obj;
    }

    /// <summary>A label; no pool operation fills it.</summary>
    public string NameObj { get => nameObj; set => nameObj = value; }

    /// <summary>The container object the copies hang under.</summary>
    public SceneObject Obj { get => obj; set => obj = value; }

    public int Quantity { get => quantity; set => quantity = value; }

    public int Counter { get => counter; set => counter = value; }

    /// <summary>
    /// The map of copies this entry's pool was filled with, and the same copies by index, so a
    /// hand-out reads its copy from an array instead of looking its key up in the map. The array
    /// stands for the map only while the registry still files that map, with as many copies, and
    /// no key of it has been hashed since the filling (see <see cref="CountedKeys"/>); otherwise a
    /// hand-out looks its key up as before. (The game never changes a filled map.)
    /// </summary>
    internal Dictionary<string, SceneObject>? FilledWith { get; set; }

    internal SceneObject[] CopiesByIndex { get; set; } = [];

    internal CountedKeys? FilledKeys { get; set; }

    internal long KeysHashedWhenFilled { get; set; }

    /// <summary>Whether <paramref name="copies"/> is the map this entry was filled with, untouched since.</summary>
    internal bool StillFilledWith(Dictionary<string, SceneObject> copies) =>
        ReferenceEquals(FilledWith, copies) && CopiesByIndex.Length == copies.Count && FilledKeys?.Hashed == KeysHashedWhenFilled;

    /// <summary>Copies of the pool's template made ahead for the copies a pickup keeps of its copies; null for a pool without.</summary>
    internal CopyReserve? KeptCopies { get; set; }
}
