/*
 * Runs the built host through HostProcess, mostly headless, and judges it only from outside: exit
 * code, standard output, standard error and the files it leaves. Exit code 0 is a good run, 2 a
 * fault in the flags or the input script, and 1 a fault in the content, a recording that cannot be
 * written or an unmet --expect. Each test is a separate process, and those that need files make
 * their own temporary ones and delete them afterwards.
 */
namespace Sentinel.Desktop.Tests.Running;

/// <summary>The built host without a window: headless runs and command-line faults.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void HeadlessRunsSixHundredFramesOfThePlaySceneWithoutADisplay()
    {
        var r = HostProcess.Run("--headless", "--scene", "Play", "--frames", "600", "--seed", "3", "--content", HostProcess.Content);
        Assert.True(r.ExitCode == 0, r.ToString());
        // Trim drops the final line break, so the last entry is the frame line itself and not an
        // empty string. Only that line is matched; anything printed earlier is ignored.
        Assert.Matches(@"^600 frames in \d+\.\d{3} s$", r.Output.Trim().Split('\n')[^1]);
    }

    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--no-such-flag")]
    [InlineData("--size", "wide")]
    public void BadFlagsPrintTheUsageLineAndExitWithTwo(params string[] args)
    {
        var r = HostProcess.Run(args);
        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("usage: orbit-sentinel", r.Errors);
    }

    [Fact]
    public void AnUnknownSceneIsEchoedWithItsControlCharactersAsEscapes()
    {
        // The name carries an escape sequence that would turn a terminal's text red, and a bell
        // character. The message must show both as typed-out escapes, which is why the expected
        // text below doubles its backslashes.
        var r = HostProcess.Run("--headless", "--frames", "1", "--scene", "Me\u001B[31mnu\u0007", "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("no scene called 'Me\\u001B[31mnu\\u0007'", r.Errors);
        Assert.DoesNotContain('\u001B', r.Errors);
    }

    [Theory]
    [InlineData("--content")]
    [InlineData("--input")]
    public void APathThatIsNotUtf8IsRefusedAsSuch(string flag)
    {
        // The shell passes the byte 0xFF, which no UTF-8 text holds, where a test's own arguments cannot.
        var r = HostProcess.Run(["bash", "-c", $"exec \"$@\" --headless --frames 1 {flag} \"$(printf '/tmp/sentinel-\\377')\"", "bash"],
            new Dictionary<string, string?>());

        // The shell replaced itself with the host through exec, so this is the host's own exit
        // code and not one made by bash.
        Assert.True(r.ExitCode == 2, r.ToString());
        // Octal 377 is the byte 0xFF. It cannot be decoded, so the message shows the replacement
        // character U+FFFD in its place.
        Assert.Contains($"{flag}: the path '/tmp/sentinel-\uFFFD' holds bytes that are not UTF-8", r.Errors);
    }

    /// <summary>What the menu shows after a few frames, as --expect reads it; a miss names what was missing.</summary>
    [Theory]
    [InlineData("PlayButton", 0, null)]
    [InlineData("TotalScore=TOTAL SCORE 0", 0, null)]
    [InlineData("TotalScore=TOTAL SCORE 9", 1, "without an active 'TotalScore' reading 'TOTAL SCORE 9' (it reads 'TOTAL SCORE 0')")]
    [InlineData("NoSuchThing", 1, "without an active 'NoSuchThing' in the scene")]
    [InlineData("NoSuchThing=x", 1, "without an active 'NoSuchThing' in the scene")]
    public void ExpectPassesOnlyWhenTheRunEndsWithThatObjectAndSaysWhatWasMissing(string expected, int exitCode, string? missing)
    {
        // A save folder of its own, so the total is the 0 of no game played.
        using var data = new TempFolder("sentinel-expect-data-");
        // HostProcess first sets XDG_DATA_HOME to a folder shared by its runs and then applies
        // this dictionary, so the entry here wins.
        var r = HostProcess.Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data.Path },
            "--headless", "--frames", "5", "--seed", "1", "--expect", expected, "--content", HostProcess.Content);

        Assert.True(r.ExitCode == exitCode, r.ToString());
        // The whole error text is compared, so a met expectation must print nothing there. A
        // missing object gives the same message with or without a text to match, as there is
        // nothing to read the text from.
        Assert.Equal(missing is null ? "" : $"the run ended after 5 frames {missing}", r.Errors.Trim());
    }

    [Fact]
    public void ARecordingWhoseFolderIsMissingIsToldBeforeTheFirstFrameNotAfterTheRun()
    {
        using var temp = new TempFolder("sentinel-record-");
        // Only the parent folder is missing; the temporary folder above it exists and starts
        // empty, which the last check relies on.
        var record = Path.Combine(temp.Path, "no-such-folder", "run.txt");

        var r = HostProcess.Run("--headless", "--frames", "5", "--record", record, "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Equal($"{record}: the recording could not be written: the folder '{Path.GetDirectoryName(record)}' does not exist", r.Errors.Trim());
        // The closing frame line is absent, so the fault ended the run early. The check after it
        // shows that the host neither made the missing folder nor left a file behind.
        Assert.DoesNotContain("frames in", r.Output);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void VersionPrintsTheProgramsNameAndTheBuildsVersion()
    {
        var r = HostProcess.Run("--version");
        var expected = typeof(Sentinel.Desktop.Hosting.ProgramInfo).Assembly.GetName().Version!.ToString(3);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal($"orbit-sentinel {expected}", r.Output.Trim());
    }

    [Fact]
    public void RecordWritesAScriptWithTheSeedThatInputPlaysAgain()
    {
        // The random part of the name keeps test runs on the same machine from writing to one
        // another's recording.
        var record = Path.Combine(Path.GetTempPath(), $"sentinel-record-{Guid.NewGuid():N}.txt");
        var script = Path.Combine(HostProcess.RepositoryRoot, "docs", "play-input.txt");
        try
        {
            var first = HostProcess.Run("--headless", "--scene", "Play", "--frames", "150", "--seed", "5", "--input", script,
                "--record", record, "--content", HostProcess.Content);
            Assert.True(first.ExitCode == 0, first.ToString());
            Assert.Contains($"recorded 150 frames to {record}", first.Output);
            var lines = File.ReadAllLines(record);
            // The seed and the scene came in as flags, yet they must be in the file: the second
            // run below passes neither and has only the recording to go by.
            Assert.Contains("seed 5", lines);
            Assert.Contains("scene Play", lines);
            // Input played from a script is recorded like any other: at frame 20, a press at 270,
            // 670.
            Assert.Contains("20 down 270 670", lines);

            Assert.Equal("frames 150", lines[^1]);

            // The recording says how long its run was, so playing it again stops on the same frame.
            var again = HostProcess.Run("--headless", "--input", record, "--content", HostProcess.Content);
            Assert.True(again.ExitCode == 0, again.ToString());
            Assert.Contains("150 frames in ", again.Output);
        }
        finally
        {
            File.Delete(record);
        }
    }

    [Fact]
    public void ADamagedInputScriptNamesItsLineAndExitsWithTwo()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "0 down 1 2\n5 tap 3 4\n");
        try
        {
            var r = HostProcess.Run("--headless", "--frames", "10", "--input", path, "--content", HostProcess.SamplesContent);
            Assert.True(r.ExitCode == 2, r.ToString());
            // Line numbers count from 1. The first line is well formed and the second holds the
            // unknown word, so the message must point at 2.
            Assert.Contains($"{path}:2:", r.Errors);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The first scene is valid JSON with an unknown component type, so the error can name the
    /// object. The second breaks off in the middle, so only the file can be named.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ] }""", "scenes/Broken.json, object 'A'")]
    [InlineData("""{ "objects": [ { "name": "A" """, "scenes/Broken.json")]
    public void ASceneFileWithAnErrorExitsWithOneAndItsOneLineError(string scene, string expected)
    {
        var content = Directory.CreateTempSubdirectory("sentinel-content-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(content, "build.json"), """{ "scenes": ["Broken"] }""");
            Directory.CreateDirectory(Path.Combine(content, "scenes"));
            File.WriteAllText(Path.Combine(content, "scenes", "Broken.json"), scene);
            var r = HostProcess.Run("--headless", "--frames", "5", "--content", content);
            Assert.True(r.ExitCode == 1, r.ToString());
            var lines = r.Errors.Trim().Split('\n');
            Assert.True(lines.Length == 1, r.ToString());
            Assert.StartsWith(expected, lines[0]);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// A scene can be given by name or by build index: 99 is taken as an index, and the message
    /// changes to match.
    /// </summary>
    [Theory]
    [InlineData("NoSuchScene", "no scene called 'NoSuchScene'")]
    [InlineData("99", "no scene has build index 99")]
    public void ASceneTheBuildListLacksIsAUsageError(string scene, string expected)
    {
        var r = HostProcess.Run("--headless", "--frames", "1", "--scene", scene, "--content", HostProcess.Content);
        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.StartsWith($"--scene: {expected}", r.Errors);
        // .NET appends "(Parameter '...')" to the message of an ArgumentException that carries a
        // parameter name; that text must not reach the user.
        Assert.DoesNotContain("(Parameter", r.Errors);
    }

    [Fact]
    public void TheGameStartsInTheMenuAndItsPlayButtonLeadsThroughTheLoadingSceneIntoPlay()
    {
        var script = Path.Combine(HostProcess.RepositoryRoot, "docs", "menu-input.txt");

        // The script presses CONTINUE at frame 560, some 0.1 s into a headless run: the play scene
        // must be read by then, however long the loading thread takes on this machine.
        var r = HostProcess.Run("--headless", "--frames", "700", "--input", script, "--content", HostProcess.Content, "--verbose",
            "--expect", "InstructionsPanel");

        // Exit code 0 also covers --expect: the run must end with an active InstructionsPanel in
        // the scene.
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = r.Output.Split('\n').Select(l => l.Trim()).ToList();
        // These are debug lines, printed because of --verbose. IndexOf gives -1 when the line is
        // missing, and the play > 0 test then stops the condition before the list is indexed.
        var play = lines.IndexOf("TERMINO");
        Assert.True(play > 0 && lines[play + 1] == "2" && lines[play + 2] == "Entra 2",
            $"PLAY logs the navigation index 2 and the loading scene follows it: {r}");
    }
}
