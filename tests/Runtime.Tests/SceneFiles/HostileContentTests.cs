/*
 * Feeds broken, oversized and unreadable content files to the scene loader and checks both the
 * error and what is left of the world. Scene, Component, Nested and Chain assemble the JSON,
 * TempContent puts it on disk, and TestContent.World opens a world on that folder. Direct loads go
 * through LoadNow, which throws, and the Faults table leaves the shared checks to FailedLoad.Of.
 * Loads requested while a scene is running fail inside a frame and are looked for in the log.
 * Recorder.Journal is shared by the tests and shows whether any component's callbacks ran.
 */
using System.Diagnostics;
using System.Text;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.Core;

namespace Sentinel.Runtime.Tests.SceneFiles;

/// <summary>
/// Content files as a hostile author or a damaged disk leaves them: each fails with one located
/// line, nothing of it goes live, and met on a reload it leaves the running scene in place.
/// </summary>
[Collection(Recorder.Collection)]
public sealed class HostileContentTests
{
    /// <summary>
    /// Runs before each case. The journal is static, so entries of an earlier test would otherwise
    /// look like callbacks of the file under test.
    /// </summary>
    public HostileContentTests() => Recorder.Journal.Clear();

    /// <summary>A valid first object whose callbacks would show if anything of the file ran.</summary>
    private const string Early = """{ "name": "A", "components": [ { "type": "Recorder", "label": "early" } ] }""";

    /// <summary>
    /// The valid object comes first and takes index 0, so a faulty object without a usable name is
    /// reported as 'objects[1]'. It also means that a loader which started objects while still
    /// reading would leave a trace in the journal.
    /// </summary>
    private static string Scene(string objects) => $$"""{ "objects": [ {{Early}}, {{objects}} ] }""";

    private static string Component(string type, string fields) => $$"""{ "name": "X", "components": [ { "type": "{{type}}", {{fields}} } ] }""";

    /// <summary>
    /// Nested(3) gives [[[]]]. The table asks for 80 levels, past the 64 that the error message
    /// states.
    /// </summary>
    private static string Nested(int levels) => new string('[', levels) + new string(']', levels);

    /// <summary>Templates T0 → T1 → … each placing the next; the last places none.</summary>
    private static TempContent Chain(TempContent content, int length)
    {
        // A length of 3 gives T0 placing T1, T1 placing T2, and T2 with no children, so the chain
        // ends cleanly and depth is its only possible fault.
        for (var i = 0; i < length; i++)
        {
            var children = i + 1 < length ? $$""", "children": [ { "template": "T{{i + 1}}" } ]""" : "";
            content.Template($"T{i}", $$"""{ "name": "T{{i}}"{{children}} }""");
        }
        return content;
    }

    // Built at run time: a lone surrogate does not survive being an attribute argument.
    public static TheoryData<string, string, string[]> Faults => new()
    {
        // Strings whose escapes make no text.
        { "lone surrogate in a field", Scene(Component("Probe", "\"label\": \"a\\ud800b\"")), ["object 'X', component Probe, field 'label'", "lone surrogate"] },
        { "lone surrogate in a list", Scene(Component("Probe", "\"words\": [\"ok\", \"\\udc00\"]")), ["field 'words[1]'", "lone surrogate"] },
        { "lone surrogate in a name", Scene("""{ "name": "\ud800" }"""), ["object 'objects[1]'", "field 'name'", "lone surrogate"] },
        { "lone surrogate in a key", Scene(Component("Probe", "\"\\ud800\": 1")), ["object 'X', component Probe", "a key holds an escape"] },
        { "lone surrogate in a type", Scene("""{ "name": "X", "components": [ { "type": "\ud800" } ] }"""), ["object 'X', field 'type'", "lone surrogate"] },
        { "lone surrogate in a template", Scene("""{ "template": "Surrogate" }"""), ["object 'Surrogate'", "templates/Surrogate.json, object 'S', field 'tag'"] },
        // Keys given twice are named with their place, not only the file.
        { "key twice in a component", Scene(Component("Probe", "\"count\": 1, \"count\": 2")), ["object 'X', component Probe", "the key 'count' is given twice"] },
        { "key twice in an object", Scene("""{ "name": "X", "tag": "a", "tag": "b" }"""), ["object 'X'", "the key 'tag' is given twice"] },
        { "key twice in a record", Scene(Component("Probe", "\"steps\": [ { \"type\": \"FadeStep\", \"time\": 1, \"time\": 2 } ]")), ["field 'steps[0]'", "'time' is given twice"] },
        { "key twice at the top", """{ "objects": [], "objects": [] }""", ["scenes/Test.json", "the key 'objects' is given twice"] },
        // Numbers the parser words misleadingly.
        { "file cut after a number", """{ "objects": [ { "name": "X", "position": [1, 2""", ["scenes/Test.json: malformed JSON at line 1", "the file ends right after a number"] },
        { "exponent without digits", Scene(Component("Probe", "\"speed\": 1e")), ["scenes/Test.json: malformed JSON", "after the exponent mark"] },
        // Nesting.
        { "lists nested too deep", Scene(Component("Probe", $"\"numbers\": {Nested(80)}")), ["scenes/Test.json", "too deeply nested", "at most 64 levels"] },
        { "templates nested too deep", Scene("""{ "template": "T0" }"""), ["object 'T0'", "templates nest more than 64 deep", "template:T0 → template:T1", "template:T64"] },
        // Settings that cannot work.
        { "negative particle count", Scene(Component("ParticleEffect", "\"maxParticles\": -1")), ["component ParticleEffect, field 'maxParticles'", "must be at least 0, found -1"] },
        { "huge particle count", Scene(Component("ParticleEffect", "\"maxParticles\": 2000000000")), ["field 'maxParticles'", "at most 100000"] },
        { "negative lifetime", Scene(Component("ParticleEffect", "\"lifetime\": -2")), ["field 'lifetime'", "at least 0"] },
        { "spread past a full turn", Scene(Component("ParticleEffect", "\"spreadAngle\": 400")), ["field 'spreadAngle'", "at most 360"] },
        { "camera of no height", Scene(Component("Camera", "\"halfHeight\": 0")), ["component Camera, field 'halfHeight'", "greater than 0, found 0"] },
        { "text of no size", Scene(Component("UiText", "\"fontSize\": -3")), ["field 'fontSize'", "greater than 0"] },
        { "fill past full", Scene(Component("UiImage", "\"fillAmount\": 1.5")), ["field 'fillAmount'", "at most 1"] },
        { "canvas of no width", Scene(Component("Canvas", "\"referenceResolution\": [0, 960]")), ["field 'referenceResolution'", "greater than 0"] },
        { "negative box", Scene(Component("BoxTrigger2D", "\"size\": [1, -1]")), ["field 'size'", "at least 0"] },
        { "volume past full", Scene(Component("AudioSource", "\"volume\": 3")), ["field 'volume'", "at most 1"] },
        // A sample of faults that were already located.
        { "malformed", """{ "objects": [ { "name": "X" """, ["scenes/Test.json: malformed JSON at line 1"] },
        { "unknown field", Scene(Component("Probe", "\"nope\": 1")), ["object 'X', component Probe, field 'nope'"] },
        { "dangling reference", Scene(Component("Probe", "\"other\": \"@ghost\"")), ["field 'other': dangling reference '@ghost'"] },
        { "templates in a circle", Scene("""{ "template": "Ping" }"""), ["templates include each other"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AHostileFileFailsWithOneLocatedLineAndNothingGoesLive(string fault, string json, string[] fragments)
    {
        // Each row gets the same templates, though only the rows that place T0, Surrogate or Ping
        // refer to them. The chain of 70 is longer than the 64 allowed, and Ping and Pong place
        // each other.
        using var content = Chain(new TempContent(), 70)
            .Scene("Test", json)
            .Template("Surrogate", """{ "name": "S", "tag": "\udfff" }""")
            .Template("Ping", """{ "name": "Ping", "children": [ { "template": "Pong" } ] }""")
            .Template("Pong", """{ "name": "Pong", "children": [ { "template": "Ping" } ] }""");
        // Beyond matching the fragments, this checks that the message has no line break, that the
        // active scene is the same object as before, and that the journal is empty.
        var e = FailedLoad.Of(TestContent.World(content.Root), fault, fragments);
        // Keeps long paths out of the message. Spelling out template:T0 to template:T64 with
        // arrows would take 962 characters, so the row with deep templates passes only if its path
        // is shortened.
        Assert.True(e.Message.Length < 600, $"{fault}: a message of {e.Message.Length} characters");
    }

    [Fact]
    public void TemplatesNestedToTheLimitStillLoad()
    {
        using var content = Chain(new TempContent(), AssetStore.MaxTemplateDepth).Scene("Test", Scene("""{ "template": "T0" }"""));
        var h = TestContent.World(content.Root);
        h.World.Scenes.LoadNow("Test");
        var depth = 0;
        // Walks down the first child of each object until one has none. The count is of steps and
        // not of objects, so a chain of 3 templates gives 2, hence the limit minus one below.
        for (var o = h.World.ActiveScene.Roots.Single(r => r.Name == "T0"); o.Children.Count > 0; o = o.Children[0])
        {
            depth++;
        }
        Assert.Equal(AssetStore.MaxTemplateDepth - 1, depth);
    }

    /// <summary>
    /// Pairs the file to be replaced with the object that an error about it would name.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "scenes/Test.json", "object 'objects[1]'" },
        { "templates/Hollow.json", "object 'Hollow'" },
    };

    /// <summary>A pipe would block the read forever and a device never ends: neither is opened.</summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void APipeOrADeviceInPlaceOfAFileIsRefusedWithoutReadingIt(string file, string where)
    {
        // The test needs mkfifo and /dev/zero, so on other systems it returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        foreach (var special in new[] { "pipe", "/dev/zero" })
        {
            using var content = new TempContent().Scene("Test", Scene("""{ "template": "Hollow" }"""));
            var path = Path.Combine(content.Root, file);
            // Frees the name, since neither a pipe nor a link can be made over an existing file.
            // Nothing here writes Hollow.json, and File.Delete accepts a file that is not there.
            File.Delete(path);
            if (special == "pipe")
            {
                MakePipe(path);
            }
            else
            {
                File.CreateSymbolicLink(path, special);
            }
            var h = TestContent.World(content.Root);

            var e = Assert.Throws<SceneFileException>(() => h.World.Scenes.LoadNow("Test"));

            Assert.Contains("not a regular file", e.Message);
            // Holds for the template as well: the error starts from the scene being loaded,
            // whichever file could not be read.
            Assert.StartsWith("scenes/Test.json", e.Message);
            // An unreadable scene yields no objects to name, so the object is looked for only when
            // the template is at fault.
            if (file.StartsWith("templates/", StringComparison.Ordinal))
            {
                Assert.Contains(where, e.Message);
            }
        }
    }

    [Fact]
    public void AFileOverItsCapIsRefusedWithTheCap()
    {
        using var content = new TempContent();
        // Valid JSON of 17 characters followed by as many spaces as the cap allows bytes, so the
        // file is 17 over. Trailing spaces are legal, which leaves the size as the only thing to
        // refuse.
        var padding = new StringBuilder("{ \"objects\": [] }").Append(' ', (int)ContentCaps.SceneFile).ToString();
        content.Scene("Test", padding);
        var h = TestContent.World(content.Root);

        var e = Assert.Throws<SceneFileException>(() => h.World.Scenes.LoadNow("Test"));

        Assert.StartsWith("scenes/Test.json: cannot read", e.Message);
        Assert.Contains("larger than 16 MiB", e.Message);
    }

    /// <summary>RESTART or MAIN MENU meeting a damaged file: the game goes on in the scene it had.</summary>
    [Theory]
    [InlineData("lone surrogate", """{ "objects": [ { "name": "\ud800" } ] }""")]
    [InlineData("negative count", """{ "objects": [ { "name": "P", "components": [ { "type": "ParticleEffect", "maxParticles": -1 } ] } ] }""")]
    [InlineData("deep lists", """{ "objects": [ { "name": "X", "components": [ { "type": "Probe", "numbers": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] } ] } ] }""")]
    [InlineData("deep templates", """{ "objects": [ { "template": "T0" } ] }""")]
    public void ABadFileMetOnReloadLeavesTheRunningSceneInPlace(string fault, string bad)
    {
        using var content = Chain(new TempContent("Good", "Bad"), 70)
            .Scene("Good", """{ "objects": [ { "name": "G", "components": [ { "type": "Recorder", "label": "good" } ] } ] }""")
            .Scene("Bad", bad);
        var h = TestContent.World(content.Root);
        // The failure happens inside Step, and the test reads it from the log instead of catching
        // an exception.
        h.World.CallbackErrors = CallbackErrorPolicy.Log;
        h.World.Scenes.LoadNow("Good");
        h.Step();
        // Drops what the good scene recorded while starting, so a "good:frame" found later proves
        // that it kept running after the bad load was requested.
        Recorder.Journal.Clear();

        // Load only requests the change, unlike LoadNow, so the error comes up in one of the
        // frames stepped next.
        h.World.Scenes.Load("Bad");
        h.Step(3);

        Assert.Equal("Good", h.World.ActiveScene.Name);
        Assert.Contains("good:frame", Recorder.Journal);
        Assert.DoesNotContain("good:destroy", Recorder.Journal);
        // Exactly one line over three frames: the failed load must not be tried and reported again
        // on each.
        var error = Assert.Single(h.World.Log.Lines(LogLevel.Error));
        Assert.True(error.StartsWith("scene load failed: scenes/Bad.json", StringComparison.Ordinal), $"{fault}: {error}");
    }

    private static void MakePipe(string path)
    {
        // .NET has no call of its own for making a named pipe, so the system tool does it. The
        // path goes in as a separate argument and needs no quoting.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // Stops here if no pipe was made; otherwise the loader would meet a missing file and the
        // test would judge the wrong error.
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path} failed");
    }
}
