using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Content;

/// <summary>
/// The asset kinds every world knows. Adding a kind is one line here: its reference prefix,
/// folder under the content root, file extension and loader.
/// </summary>
public static class BuiltInAssetKinds
{
    public const string Template = "template";
    public const string Sprite = "sprite";
    public const string Clip = "clip";
    public const string Snapshot = "snapshot";

    /// <summary>The class each kind's loader makes, so a stored field's type tells which references fit it.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Makes = new Dictionary<string, Type>
    {
        [Template] = typeof(Runtime.Template),
        [Sprite] = typeof(Rendering.Sprite),
        [Clip] = typeof(AudioClip),
        [Snapshot] = typeof(MixerSnapshot),
    };

    public static void Register(World world, AssetStore store)
    {
        store.AddKind(new AssetKind(Template, "templates", ".json", (path, name) => TemplateFile.Load(world, store, path, name))
        {
            LoaderWithReadAhead = (path, name, readAhead) => TemplateFile.Load(world, store, path, name, readAhead),
        });
        store.AddKind(new AssetKind(Sprite, "art", ".png", static (path, name) => SpriteFile.Load(path, name), LoadsAnywhere: true));
        store.AddKind(new AssetKind(Clip, "sound", ".wav", static (path, name) => AudioClip.Load(path, name), LoadsAnywhere: true));
        store.AddKind(new AssetKind(Snapshot, "snapshots", ".json", static (path, name) => MixerSnapshotFile.Load(path, name), LoadsAnywhere: true));
    }
}
