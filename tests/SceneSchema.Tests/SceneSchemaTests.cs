/*
 * Checks the rendered scene schema against the copy in the repository, the draft-07 rules, the
 * shipped scene and template files, and inline samples that must be refused or taken. Tests that
 * hold JSON against the schema go through Problems, which evaluates it with one shared parsed
 * schema and answers null for a fit. ShippedFiles finds the files and supplies the reading
 * options, so inline samples are parsed under the same rules as shipped ones. The parsed schema is
 * the only state the tests share, and they can run in any order.
 */
using System.Text.Json;
using Json.Schema;

namespace Sentinel.SceneSchema.Tests;

public sealed class SceneSchemaTests
{
    /// <summary>
    /// Parsed on first use and then kept, because the test framework makes a new instance of this
    /// class for each test and each theory row.
    /// </summary>
    private static readonly Lazy<JsonSchema> Schema = new(() => JsonSchema.FromText(SchemaFile.Render()));

    [Fact]
    public void TheSchemaInTheRepositoryIsCurrent()
    {
        var path = Path.Combine(ShippedFiles.Root, SchemaFile.RelativePath);
        // The existence check keeps a missing file from throwing, so the comparison below decides
        // the result and its message can name the command to run.
        var stored = File.Exists(path) ? File.ReadAllText(path) : "";
        // The comparison is exact, so a difference in white space or line endings alone also fails
        // it.
        Assert.True(stored == SchemaFile.Render(),
            $"{SchemaFile.RelativePath} does not match the component classes; write it again with: dotnet run -c Release --project tools/SceneSchema");
    }

    [Fact]
    public void TheSchemaIsAValidSchemaOfItsDraft()
    {
        using var schema = JsonDocument.Parse(SchemaFile.Render());
        // Here the schema is itself the data being judged: its JSON is evaluated against the
        // draft's own meta-schema.
        var result = MetaSchemas.Draft7.Evaluate(schema.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        Assert.True(result.IsValid, "the schema breaks the rules of JSON Schema draft-07, so editors would ignore it");
    }

    [Fact]
    public void EveryShippedSceneAndTemplateFileFitsTheSchema()
    {
        var files = ShippedFiles.All().ToList();
        // ShippedFiles.All skips folders that do not exist, so a wrong root would give an empty
        // list and the loop below would pass without checking anything. At least 11 files are
        // needed.
        Assert.True(files.Count > 10, $"expected the game's scenes and templates, found {files.Count} files under {ShippedFiles.Root}");
        var misfits = new List<string>();
        foreach (var file in files)
        {
            using var json = ShippedFiles.Read(file);
            if (Problems(json.RootElement) is { } problems)
            {
                // Misfits are gathered rather than asserted one at a time, so a single run names
                // every file that needs work.
                misfits.Add($"{file}: {problems}");
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void EveryShippedFileNamesTheSchema()
    {
        var unnamed = new List<string>();
        foreach (var file in ShippedFiles.All())
        {
            // The path is relative to the file's own folder, so it depends on depth. With the
            // schema at docs/scene.schema.json, a file directly in content/scenes needs
            // "../../docs/scene.schema.json", and one in samples/content/scenes needs one more
            // "../".
            var expected = Path.GetRelativePath(Path.GetDirectoryName(Path.Combine(ShippedFiles.Root, file))!,
                Path.Combine(ShippedFiles.Root, SchemaFile.RelativePath)).Replace('\\', '/');
            using var json = ShippedFiles.Read(file);
            // A JSON null also ends up as null here and is reported as missing; a value that is
            // neither text nor null makes GetString throw.
            var named = json.RootElement.TryGetProperty("$schema", out var schema) ? schema.GetString() : null;
            if (named != expected)
            {
                unnamed.Add($"{file}: \"$schema\" is {(named is null ? "missing" : $"'{named}'")}, not '{expected}'");
            }
        }
        Assert.True(unnamed.Count == 0, string.Join("\n", unnamed));
    }

    /// <summary>
    /// Each row should hold just the one fault it names. The test accepts any problem as a refusal,
    /// so a second mistake in a row would let it pass even if the schema missed the intended one.
    /// </summary>
    [Theory]
    [InlineData("an unknown component class", """{ "name": "X", "components": [ { "type": "NoSuchComponent" } ] }""")]
    [InlineData("an unknown stored field", """{ "name": "X", "components": [ { "type": "Camera", "zoom": 2 } ] }""")]
    [InlineData("a value below its limit", """{ "name": "X", "components": [ { "type": "ParticleEffect", "maxParticles": -1 } ] }""")]
    [InlineData("a value above its limit", """{ "name": "X", "components": [ { "type": "AudioSource", "volume": 1.5 } ] }""")]
    [InlineData("a whole number written as text", """{ "name": "X", "components": [ { "type": "ParticleEffect", "maxParticles": "10" } ] }""")]
    [InlineData("an enum name that does not exist", """{ "name": "X", "components": [ { "type": "AudioSource", "group": "Loud" } ] }""")]
    [InlineData("an asset of the wrong kind", """{ "name": "X", "components": [ { "type": "AudioSource", "clip": "sprite:Ship" } ] }""")]
    [InlineData("a component named where an object is held", """{ "name": "X", "components": [ { "type": "Enemy", "obj3d": "@a:Camera" } ] }""")]
    [InlineData("a component of a class that does not fit", """{ "name": "X", "components": [ { "type": "Enemy", "spawnCoin": "@a:Camera" } ] }""")]
    [InlineData("an unknown object key", """{ "name": "X", "colour": "#ff0000" }""")]
    [InlineData("an object with neither name nor template", """{ "tag": "Enemy" }""")]
    [InlineData("a name with a slash", """{ "name": "A/B" }""")]
    [InlineData("a position of four numbers", """{ "name": "X", "position": [1, 2, 3, 4] }""")]
    [InlineData("a scene file key besides objects", """{ "objects": [], "lights": [] }""")]
    [InlineData("a record whose type is not of its kind", """{ "name": "X", "components": [ { "type": "GlideAnimation", "glideDatas": [ { "allArgs": [ { "type": "Camera" } ] } ] } ] }""")]
    [InlineData("a record field of another class", """{ "name": "X", "components": [ { "type": "GlideAnimation", "glideDatas": [ { "allArgs": [ { "type": "Args_Alpha", "speed": 1 } ] } ] } ] }""")]
    public void TheSchemaRefusesWhatTheLoaderRefuses(string fault, string text)
    {
        using var json = JsonDocument.Parse(text, ShippedFiles.Reading);
        Assert.True(Problems(json.RootElement) is not null, $"the schema takes {fault}: {text}");
    }

    /// <summary>
    /// These rows guard the other side: a schema that refused everything would satisfy the refusal
    /// test above but fail here.
    /// </summary>
    [Theory]
    [InlineData("""{ "$schema": "../../docs/scene.schema.json", "objects": [ { "name": "A", "rotation": 90 } ] }""")]
    [InlineData("""{ "$schema": "../../docs/scene.schema.json", "template": "Enemy", "position": [0, 4], "components": [ { "type": "Enemy", "limitTouches": 5 } ] }""")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Sentinel.Runtime.Audio.AudioSource", "clip": null, "volume": 0.5, "enabled": false } ] }""")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Button", "onClick": [ { "target": "@m:MainMenuUI", "method": "PlayGameBtn", "argument": 2 } ] } ] }""")]
    public void TheSchemaTakesTheFormsTheLoaderTakes(string text)
    {
        using var json = JsonDocument.Parse(text, ShippedFiles.Reading);
        Assert.True(Problems(json.RootElement) is null, $"{text}: {Problems(json.RootElement)}");
    }

    /// <summary>Null when the file fits the schema, else the places and words of what does not.</summary>
    private static string? Problems(JsonElement file)
    {
        // List output gives the details as one flat sequence, so the loop below reaches nested
        // errors without recursion.
        var result = Schema.Value.Evaluate(file, new EvaluationOptions { OutputFormat = OutputFormat.List });
        if (result.IsValid)
        {
            return null;
        }
        var lines = new List<string>();
        foreach (var detail in result.Details ?? [])
        {
            foreach (var (keyword, message) in detail.Errors ?? new Dictionary<string, string>())
            {
                lines.Add($"{detail.InstanceLocation} ({keyword}): {message}");
            }
        }
        // A failed evaluation without messages must still return text, since callers read null as
        // a fit. Duplicates go before the cut, so they do not use up the eight places.
        return lines.Count == 0 ? "does not fit" : string.Join("; ", lines.Distinct().Take(8));
    }
}
