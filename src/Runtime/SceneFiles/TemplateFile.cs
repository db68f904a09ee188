using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>Loads a template file (one object tree) into a <see cref="Template"/> with an inert prototype.</summary>
public static class TemplateFile
{
    public static Template Load(World world, AssetStore assets, string path, string name)
    {
        using var document = assets.ReadAhead?.TakeTemplate(path) ?? SceneDocumentReader.ReadTemplate(path, assets.DisplayName(path));
        var roots = SceneBuilder.Build(world, assets, document);
        return new Template(name, roots[0]);
    }
}
