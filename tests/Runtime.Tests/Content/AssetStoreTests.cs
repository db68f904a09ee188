/*
 * Checks how AssetStore turns references of the form kind:name into loaded assets and caches them.
 * NoteStore registers a small text kind whose loader records each name it is asked for, so tests
 * can tell a cached result from a second load. The last test looks at the template kind that a
 * world's own store registers.
 */
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Tests.SceneFiles;

namespace Sentinel.Runtime.Tests.Content;

public sealed class AssetStoreTests
{
    private sealed record Note(string Name, string Text) : IAsset;

    /// <summary>
    /// The caller must dispose the returned content, which the store reads from. The loads list is
    /// filled by the loader itself, so it stays empty when a reference is refused earlier.
    /// </summary>
    private static (AssetStore Store, TempContent Content, List<string> Loads) NoteStore()
    {
        var content = new TempContent();
        Directory.CreateDirectory(Path.Combine(content.Root, "notes"));
        content.Write("notes/Hello.txt", "hello");
        var loads = new List<string>();
        var store = new AssetStore(content.Root);
        store.AddKind(new AssetKind("note", "notes", ".txt", (path, name) =>
        {
            loads.Add(name);
            return new Note(name, File.ReadAllText(path));
        }));
        return (store, content, loads);
    }

    [Fact]
    public void AReferenceIsLoadedOnceAndThenServedFromTheStore()
    {
        var (store, content, loads) = NoteStore();
        using var _ = content;
        var first = store.Resolve<Note>("note:Hello");
        Assert.Equal("hello", first.Text);
        // The typed and untyped calls share one cache: the same instance comes back and the loader
        // has run once.
        Assert.Same(first, store.Resolve("note:Hello"));
        Assert.Equal(["Hello"], loads);
    }

    /// <summary>
    /// Names that climb out of the folder or are rooted are refused as names, not looked up. A
    /// missing file is also reported before the loader runs, which the empty loads list proves, and
    /// an unknown kind's message lists the known ones.
    /// </summary>
    [Theory]
    [InlineData("note:Missing", "'note:Missing' is missing", "notes/Missing.txt")]
    [InlineData("note:../build", "not a usable asset name", null)]
    [InlineData("note:/etc/passwd", "not a usable asset name", null)]
    [InlineData("song:Hello", "unknown asset kind 'song'", "note")]
    [InlineData("Hello", "not an asset reference", null)]
    public void BadReferencesAreErrorsNamingTheReference(string reference, string problem, string? detail)
    {
        var (store, content, loads) = NoteStore();
        using var _ = content;
        var e = Assert.ThrowsAny<Exception>(() => store.Resolve(reference));
        Assert.Contains(problem, e.Message);
        if (detail is not null)
        {
            Assert.Contains(detail, e.Message);
        }
        Assert.Empty(loads);
    }

    /// <summary>
    /// The template kind is present without any AddKind call in the test, and its name and folder
    /// together give the path templates/Enemy.json.
    /// </summary>
    [Fact]
    public void EveryWorldKnowsTemplatesUnderTheContentRoot()
    {
        var h = TestContent.World();
        Assert.Contains(h.World.Assets.Kinds, k => (k.Kind, k.Folder, k.Extension) == ("template", "templates", ".json"));
        Assert.Equal(Path.Combine(TestContent.Root, "templates", "Enemy.json"), h.World.Assets.PathOf("template", "Enemy"));
        Assert.Equal("Enemy", h.World.Assets.Resolve<Template>("template:Enemy").Prototype.Name);
    }
}
