using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>Loads a template file (one object tree) into a <see cref="Template"/> with an inert prototype.</summary>
public static class TemplateFile
{
    public static Template Load(World world, AssetStore assets, string path, string name) => Load(world, assets, path, name, readAhead: null);

    /// <summary>The template, from the document <paramref name="readAhead"/> holds for <paramref name="path"/> when it holds one.</summary>
    internal static Template Load(World world, AssetStore assets, string path, string name, AssetPrefetch? readAhead)
    {
        using var document = readAhead?.TakeTemplate(path) ?? SceneDocumentReader.ReadTemplate(path, assets.DisplayName(path));
        var roots = SceneBuilder.Build(world, assets, document, readAhead);
        return new Template(name, roots[0]);
    }
}
