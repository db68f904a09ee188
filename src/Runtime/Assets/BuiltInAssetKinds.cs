using Sentinel.Runtime.Files;

namespace Sentinel.Runtime.Assets;

/// <summary>
/// The asset kinds every world knows. Adding a kind is one line here: its reference prefix,
/// folder under the content root, file extension and loader.
/// </summary>
public static class BuiltInAssetKinds
{
    public const string Template = "template";

    public static void Register(World world, AssetStore store)
    {
        store.AddKind(new AssetKind(Template, "templates", ".json", (path, name) => TemplateFile.Load(world, store, path, name)));
    }
}
