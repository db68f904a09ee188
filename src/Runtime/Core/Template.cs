namespace Sentinel.Runtime;

/// <summary>
/// A stored object of which copies are made. Its prototype is an inert tree: never in a
/// scene, never called back, only copied.
/// </summary>
public sealed class Template : IAsset
{
    public Template(string name, SceneObject prototype)
    {
        if (!prototype.IsPrototype)
        {
            throw new ArgumentException($"'{prototype.Name}' is a live object; a template holds an inert prototype", nameof(prototype));
        }
        Name = name;
        Prototype = prototype;
    }

    public string Name { get; }

    public SceneObject Prototype { get; }

    public override string ToString() => $"template:{Name}";
}
