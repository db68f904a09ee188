namespace Sentinel.Runtime;

/// <summary>The objects of one loaded scene file, with its name and build index.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for a scene made in code.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    /// <summary>
    /// Makes room in the root list for <paramref name="objects"/> objects: when the loaded scene
    /// reserves one place for each of its objects, moving any of them to the root never grows the list.
    /// </summary>
    internal void ReserveRoots(int objects) => roots.EnsureCapacity(objects);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Every object of the scene, depth first in tree order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    /// <summary>The first object with this name that is active in the hierarchy, or null.</summary>
    public SceneObject? FindActive(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.Active || !o.Exists)
        {
            return null;
        }
        if (o.Name == name)
        {
            return o;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
