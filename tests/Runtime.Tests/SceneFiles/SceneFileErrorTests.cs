/*
 * Feeds faulty scene JSON to a headless world and checks the error text that comes back. Each row
 * of Faults holds a label, the text of a whole scene file and the fragments its message must
 * contain; the theory writes that file and three helper templates to a temporary content folder,
 * then hands the world to FailedLoad.Of. Two nested helpers build most rows, Probe for one object
 * and Scene for the file around it, so a row shows little more than its fault. A separate test
 * takes the path where the failure is logged during a step and the running scene has to stay.
 */
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.Core;

namespace Sentinel.Runtime.Tests.SceneFiles;

/// <summary>Every kind of fault in a scene file fails the whole load with one located message, and nothing of the file runs.</summary>
[Collection(Recorder.Collection)]
public sealed class SceneFileErrorTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the static journal is emptied before each
    /// row. Entries left by an earlier case would otherwise spoil the checks on what ran.
    /// </summary>
    public SceneFileErrorTests() => Recorder.Journal.Clear();

    /// <summary>A valid first object, so a test can see that nothing before the fault ran.</summary>
    private const string Early = """{ "id": "a", "name": "A", "components": [ { "type": "Recorder", "label": "early" }, { "type": "Probe" } ] }, { "id": "b", "name": "B", "children": [ { "name": "C" } ] }""";

    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "malformed", """{ "objects": [ { "name": "X" """, ["scenes/Test.json: malformed JSON at line 1, column 30: Expected depth to be zero"] },
        { "not a scene", """[1, 2]""", ["scenes/Test.json: a scene file holds one JSON object"] },
        { "unknown object key", Scene("""{ "name": "X", "colour": 1 }"""), ["object 'X'", "unknown key 'colour'"] },
        { "schema named inside the file", Scene("""{ "name": "X", "$schema": "s.json" }"""), ["object 'X'", "unknown key '$schema'"] },
        { "schema that is no text", """{ "$schema": 3, "objects": [] }""", ["scenes/Test.json", "\"$schema\" must be a string"] },
        { "nameless object", Scene("""{ "tag": "Enemy" }"""), ["object 'objects[2]'", "an object needs a \"name\""] },
        { "unknown type", Scene("""{ "name": "X", "components": [ { "type": "Nope" } ] }"""), ["object 'X', component Nope: unknown component class 'Nope'"] },
        { "not a component", Scene("""{ "name": "X", "components": [ { "type": "FadeStep" } ] }"""), ["component FadeStep: 'FadeStep' is not a component class"] },
        { "ambiguous type", Scene("""{ "name": "X", "components": [ { "type": "Twin" } ] }"""), ["component Twin", "ambiguous", "FirstTwins", "SecondTwins"] },
        { "unknown field", Scene(Probe("\"nope\": 1")), ["object 'X', component Probe, field 'nope': Probe has no stored field 'nope'"] },
        { "run-time field", Scene(Probe("\"total\": 1")), ["field 'total'", "run-time state"] },
        { "wrong kind", Scene(Probe("\"count\": \"many\"")), ["field 'count': expected a whole number, found \"many\""] },
        { "fraction for an integer", Scene(Probe("\"count\": 1.5")), ["field 'count': expected a whole number"] },
        { "wrong list element", Scene(Probe("\"numbers\": [1, \"two\"]")), ["field 'numbers[1]'"] },
        { "short vector", Scene(Probe("\"v3\": [1, 2]")), ["field 'v3'", "3 numbers"] },
        { "bad colour", Scene(Probe("\"tint\": \"#12\"")), ["field 'tint'", "#rrggbb"] },
        { "unknown enum name", Scene(Probe("\"mode\": \"Medium\"")), ["field 'mode'", "(Slow, Fast)", "\"Medium\""] },
        { "enum by number", Scene(Probe("\"mode\": 1")), ["field 'mode'", "ProbeMode names"] },
        { "null for a value", Scene(Probe("\"flag\": null")), ["field 'flag'", "found null"] },
        { "null for a string", Scene(Probe("\"label\": null")), ["field 'label': expected a string, found null"] },
        { "null for a list", Scene(Probe("\"steps\": null")), ["field 'steps': expected a list, found null"] },
        { "dangling id", Scene(Probe("\"other\": \"@ghost\"")), ["field 'other': dangling reference '@ghost'"] },
        { "dangling child", Scene(Probe("\"gun\": \"@b/D\"")), ["field 'gun'", "'b' has no child 'D'"] },
        { "missing component", Scene(Probe("\"peer\": \"@b\"")), ["field 'peer'", "'B' has no Probe"] },
        { "component for an object", Scene(Probe("\"other\": \"@a:Probe\"")), ["field 'other'", "holds an object"] },
        { "reference without @", Scene(Probe("\"other\": \"a\"")), ["field 'other'", "expected a reference"] },
        { "duplicate id", Scene("""{ "id": "a", "name": "X" }"""), ["object 'X'", "the id 'a' is used twice"] },
        { "missing template", Scene("""{ "template": "Nope" }"""), ["object 'Nope'", "'template:Nope' is missing", "templates/Nope.json"] },
        { "missing asset", Scene(Probe("\"template\": \"template:Nope\"")), ["field 'template'", "'template:Nope' is missing"] },
        { "unknown asset kind", Scene(Probe("\"template\": \"poster:Nope\"")), ["field 'template'", "unknown asset kind 'poster'"] },
        { "asset name leaving its folder", Scene(Probe("\"template\": \"template:../scenes/Test\"")), ["field 'template'", "not a usable asset name"] },
        { "templates including each other", Scene("""{ "template": "Ping" }"""), ["object 'Ping'", "templates include each other", "template:Ping → template:Pong → template:Ping"] },
        { "fault inside a template", Scene("""{ "template": "Faulty" }"""), ["scenes/Test.json, object 'Faulty'", "templates/Faulty.json, object 'Faulty', component Probe, field 'count'"] },
        { "record of an abstract kind without type", Scene(Probe("\"step\": { \"time\": 1 }")), ["field 'step'", "\"type\" key"] },
        { "record of an unrelated class", Scene(Probe("\"steps\": [ { \"type\": \"Probe\" } ]")), ["field 'steps[0].type'", "not a class of kind ProbeStep"] },
        { "record class without a parameterless constructor", Scene(Probe("\"steps\": [ { \"type\": \"FixedStep\" } ]")), ["field 'steps[0]'", "FixedStep has no parameterless constructor"] },
        { "unknown record field", Scene(Probe("\"steps\": [ { \"type\": \"FadeStep\", \"speed\": 1 } ]")), ["field 'steps[0].speed'", "FadeStep has no stored field 'speed'"] },
        { "dangling reference in a record", Scene(Probe("\"steps\": [ { \"type\": \"MoveStep\", \"target\": \"@ghost\" } ]")), ["field 'steps[0].target'", "no object has the id 'ghost'"] },
        { "binding to a missing method", Scene(Probe("\"clicks\": [ { \"target\": \"@a:Probe\", \"method\": \"Nope\" } ]")), ["field 'clicks[0]'", "Probe has no method 'Nope'"] },
        { "binding with an unusable argument", Scene(Probe("\"clicks\": [ { \"target\": \"@a:Probe\", \"method\": \"Say\", \"argument\": true } ]")), ["field 'clicks[0]'", "no method 'Say' taking one Boolean"] },
    };

    /// <summary>
    /// Places two valid objects ahead of the given ones, so a loader that woke objects while still
    /// reading would leave traces of them. With the $$ prefix single braces are plain JSON and
    /// double braces insert a value.
    /// </summary>
    private static string Scene(string objects) => $$"""{ "objects": [ {{Early}}, {{objects}} ] }""";

    /// <summary>
    /// Splices the given members in after the type. For example, "count": 1.5 becomes { "type":
    /// "Probe", "count": 1.5 } on object X, which is why messages are located at object 'X',
    /// component Probe, field 'count'.
    /// </summary>
    private static string Probe(string fields) => $$"""{ "name": "X", "components": [ { "type": "Probe", {{fields}} } ] }""";

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileFailsWithOneLocatedErrorAndNothingRuns(string fault, string json, string[] fragments)
    {
        // The templates are written for each row, though few rows name them. Ping and Pong hold
        // each other as children, which closes the circle Ping → Pong → Ping. Faulty gives a
        // boolean to a whole-number field, so its message has to name both the scene and the
        // template file.
        using var content = new TempContent()
            .Scene("Test", json)
            .Template("Ping", """{ "name": "Ping", "children": [ { "template": "Pong" } ] }""")
            .Template("Pong", """{ "name": "Pong", "children": [ { "template": "Ping" } ] }""")
            .Template("Faulty", """{ "name": "Faulty", "components": [ { "type": "Probe", "count": false } ] }""");
        FailedLoad.Of(TestContent.World(content.Root), fault, fragments);
    }

    [Fact]
    public void ALoggedFailureKeepsTheCurrentScene()
    {
        // TempContent lists its arguments in build.json, so both scenes are known by name; without
        // arguments only Test would be listed.
        using var content = new TempContent("Good", "Bad")
            .Scene("Good", """{ "objects": [ { "name": "G", "components": [ { "type": "Recorder", "label": "good" } ] } ] }""")
            .Scene("Bad", Scene(Probe("\"count\": true")));
        var h = TestContent.World(content.Root);
        // Must be set before the step below: with Log the failure becomes a log line, and Step
        // returns instead of throwing.
        h.World.CallbackErrors = CallbackErrorPolicy.Log;
        h.World.Scenes.LoadNow("Good");
        // Only a request. The file's fault comes up in the step that follows, not in this call.
        h.World.Scenes.Load("Bad");
        h.Step();
        Assert.Equal("Good", h.World.ActiveScene.Name);
        // Single also checks that the failure was logged as one error line and not several.
        Assert.Contains("field 'count'", h.World.Log.Lines(LogLevel.Error).Single());
        // The object with the label "early" stands before the faulty one in the file, so a journal
        // without it shows that the valid part did not wake either.
        Assert.DoesNotContain("early:create", Recorder.Journal);
    }
}
