namespace Sentinel.Runtime;

/// <summary>
/// Inert copies of a template built ahead, for the copies a game makes in play of that template's
/// live copies (a pickup that keeps a copy of what it took). Taking one writes the original's
/// state onto a tree already built, so the copy makes no objects: it is the same copy that
/// <see cref="World.Copy(SceneObject)"/> makes, a distinct object with the original's state at
/// that moment, named, placed and woken the same way. The trees are in no scene and never called
/// back until taken; each is taken once. Once they are used up, or for an original whose shape
/// (components by kind, and children, all the way down) is no longer the template's, a copy is
/// built anew, as without a reserve.
/// </summary>
public sealed class CopyReserve
{
    private readonly SceneObject?[] trees;
    private int left;
    // The names copies of known originals get, made ahead so that taking a copy builds no text.
    private readonly List<(string Original, string Copy)> names = [];

    /// <summary>Builds <paramref name="count"/> inert copies of <paramref name="template"/> in its world.</summary>
    public CopyReserve(Template template, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        World = template.Prototype.World;
        trees = new SceneObject?[count];
        for (var i = 0; i < count; i++)
        {
            trees[i] = Copier.CopyTree(template.Prototype, World);
        }
        left = count;
    }

    public World World { get; }

    /// <summary>The copies not taken yet.</summary>
    public int Left => left;

    /// <summary>Makes now the name a copy of <paramref name="original"/> will get, under its present name.</summary>
    public void NameAhead(SceneObject original) => names.Add((original.Name, World.NameOfCopy(original.Name)));

    /// <summary>
    /// A live copy of <paramref name="original"/> in this reserve's world, as
    /// <see cref="World.Copy(SceneObject)"/> makes it: from the reserve while a copy is left and
    /// the original has the template's shape, otherwise built anew.
    /// </summary>
    public SceneObject Copy(SceneObject original)
    {
        if (left == 0 || !Copier.SameShape(original, trees[left - 1]!))
        {
            return World.Copy(original);
        }
        left--;
        var tree = trees[left]!;
        // Let go: the copy belongs to the scene now.
        trees[left] = null;
        return World.CopyOnto(original, tree, NameOfCopy(original.Name));
    }

    private string NameOfCopy(string originalName)
    {
        foreach (var (from, to) in names)
        {
            if (string.Equals(from, originalName, StringComparison.Ordinal))
            {
                return to;
            }
        }
        return World.NameOfCopy(originalName);
    }
}
