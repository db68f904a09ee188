/*
 * Writes small content folders with deliberate faults and runs the whole program on them with
 * --check, then compares the exit code and the report line by line. The constructor lays down a
 * folder with good and broken files, and each test rewrites some of them before or between checks.
 * Check runs the program and splits its output, and Write replaces a file in the folder. Faults
 * come in two kinds: files that do not load, and scenes that load but fail once woken.
 */
using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Tests.Hosting;

/// <summary>
/// <c>--check</c> lists every file's fault, each located, and exits with 1 until the folder is clean.
/// It wakes the scenes that build, which runs game components, hence the game-state base.
/// </summary>
public sealed class CheckCommandTests : ProcessStateTest, IDisposable
{
    private readonly TempFolder content = new("sentinel-check-");

    public CheckCommandTests()
    {
        Directory.CreateDirectory(content.File("scenes"));
        Directory.CreateDirectory(content.File("templates"));
        // Gone is listed here but gets no file, which is a fault of its own.
        Write("build.json", """{ "scenes": ["Good", "Bad", "Gone"] }""");
        // The good scene places the broken template: the template's fault is still listed once.
        Write("scenes/Good.json", """{ "objects": [ { "name": "Camera", "components": [ { "type": "Camera" } ] }, { "template": "Broken" } ] }""");
        // This is valid JSON with a value out of range, so the fault has to be located by object,
        // component and field.
        Write("scenes/Bad.json", """{ "objects": [ { "name": "Sparks", "components": [ { "type": "ParticleEffect", "maxParticles": -1 } ] } ] }""");
        // The value after halfHeight is missing, so the file fails as JSON and can be located just
        // by line.
        Write("templates/Broken.json", """{ "name": "Broken", "components": [ { "type": "Camera", "halfHeight": } ] }""");
        // No scene uses this template, yet it is among the two that the clean report counts.
        Write("templates/Fine.json", """{ "name": "Fine" }""");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void EveryBrokenFileIsReportedOnceWithItsPlaceThenTheFolderChecksClean()
    {
        var (code, lines) = Check();

        // Assert.True is used for its message: on failure it shows the whole report and not just
        // the wrong code.
        Assert.True(code == 1, string.Join("\n", lines));
        // Scenes come before templates. There are three faults but four files that do not load,
        // because Good.json places the broken template and fails with it without a line of its
        // own.
        Assert.Collection(lines,
            line => Assert.StartsWith("scenes/Bad.json, object 'Sparks', component ParticleEffect, field 'maxParticles': must be at least 0", line),
            line => Assert.StartsWith("scenes/Gone.json: the scene 'Gone' (build index 2) has no file", line),
            line => Assert.StartsWith("templates/Broken.json: malformed JSON at line 1", line),
            line => Assert.EndsWith("3 faults (4 files do not load)", line));

        // Gone is cured by leaving the build list, while the other two files get valid values.
        Write("build.json", """{ "scenes": ["Good", "Bad"] }""");
        Write("scenes/Bad.json", """{ "objects": [ { "name": "Sparks", "components": [ { "type": "ParticleEffect", "maxParticles": 10 } ] } ] }""");
        Write("templates/Broken.json", """{ "name": "Broken", "components": [ { "type": "Camera", "halfHeight": 5 } ] }""");
        (code, lines) = Check();

        Assert.True(code == 0, string.Join("\n", lines));
        Assert.Equal($"checked 2 scenes and 2 templates in {content.Path}: no faults", Assert.Single(lines));
    }

    [Fact]
    public void AControllerThatCannotRunIsNamedWhenItsSceneIsWokenAndNothingElseIs()
    {
        // Both scenes build; only the controller's first steps find its settings missing.
        Write("build.json", """{ "scenes": ["Good", "Controller"] }""");
        // The GameManager has none of its settings, which building the scene accepts; the fault
        // appears when the scene is woken.
        Write("scenes/Controller.json", """{ "objects": [ { "name": "Controller", "components": [ { "type": "GameManager" } ] } ] }""");
        // With the template repaired, Good loads and the controller is the sole fault left.
        // Bad.json is still broken on disk, but it is off the build list and so is not reported.
        Write("templates/Broken.json", """{ "name": "Broken" }""");
        // Waking scenes runs game code, so the path for saved data is noted here and must be the
        // same after the check.
        var saves = AppServices.PersistentDataPath;

        var (code, lines) = Check();

        Assert.True(code == 1, string.Join("\n", lines));
        Assert.Collection(lines,
            line => Assert.Equal("scenes/Controller.json: on waking: GameManager on 'Controller' cannot run: 'menu' is not set; "
                + "'music' is not set; 'audioMixerSnapshots' holds 0 snapshots; it needs two (0 play, 1 paused); "
                + "'generatorsObjsContainer' is not set; 'sensorColisionDamage' is not set", line),
            line => Assert.EndsWith("1 fault", line));
        Assert.Equal(saves, AppServices.PersistentDataPath);
    }

    [Fact]
    public void ASceneThatHandsOverToABrokenOneIsNotBlamedForItsFault()
    {
        // The loading scene goes straight to build index 0 on its first frame; that scene does not build.
        Write("build.json", """{ "scenes": ["Bad", "Loader"] }""");
        // Bad has index 0 in this list, so waking Loader leads straight into the broken scene.
        Write("scenes/Loader.json", """{ "objects": [ { "name": "Loader", "components": [ { "type": "LoadLevel" } ] } ] }""");
        Write("templates/Broken.json", """{ "name": "Broken" }""");

        var (code, lines) = Check();

        Assert.True(code == 1, string.Join("\n", lines));
        // The fault is listed once, under Bad. A second line naming Loader would fail, as
        // Collection needs exactly as many lines as checks.
        Assert.Collection(lines,
            line => Assert.StartsWith("scenes/Bad.json, object 'Sparks', component ParticleEffect, field 'maxParticles': must be at least 0", line),
            line => Assert.Contains(": 1 fault", line));
    }

    /// <summary>
    /// Runs the program on the test's folder and returns its exit code and report lines. Error
    /// output is dropped, so the report has to arrive on the normal output.
    /// </summary>
    private (int Code, string[] Lines) Check()
    {
        var output = new StringWriter();
        var code = Program.Run(["--check", "--content", content.Path], output, TextWriter.Null);
        // Trimming the final line break keeps an empty last entry out of the array, which would
        // upset the line counts.
        return (code, output.ToString().TrimEnd().Split('\n'));
    }

    private void Write(string name, string text) => File.WriteAllText(content.File(name), text);
}
