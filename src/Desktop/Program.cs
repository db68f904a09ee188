using Sentinel.Desktop.Diagnostics;
using Sentinel.Desktop.Hosting;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Platform;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop;

/// <summary>
/// The game's executable. Exit codes: 0 finished (also when the game quit before the last frame of
/// a --frames run, and a --check that found nothing wrong), 1 the game could not run (a scene file
/// with an error, no window) or --check found faults, 2 a wrong command line or input script.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Messages echo names from the command line and from files; their control characters are
        // shown as escapes instead of reaching the terminal.
        Console.SetOut(new PrintableWriter(Console.Out));
        Console.SetError(new PrintableWriter(Console.Error));
        return Run(args, Console.Out, Console.Error);
    }

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (ReadCommandLine(args, output, errors, out var exitCode) is not { } commandLine)
        {
            return exitCode;
        }
        var (options, contentRoot, script) = commandLine;

        ContentAssemblies.Register();
        if (options.Check)
        {
            return CheckCommand.Run(contentRoot, output);
        }
        if (options.Headless)
        {
            var (world, failed) = PrepareWorld(options, contentRoot, errors);
            return world is null ? failed : RunWorld(world, options, contentRoot, script, output, errors, window: null);
        }
        // The first scene is read on another thread while the window opens and the font is
        // rasterised: both take a while, and neither needs the other.
        var preparing = Task.Run(() => PrepareWorld(options, contentRoot, errors));
        using var window = new WindowHost(options);
        var windowProblem = window.Open();
        var (prepared, exit) = preparing.GetAwaiter().GetResult();
        if (prepared is null)
        {
            return exit;
        }
        if (windowProblem is not null)
        {
            errors.WriteLine(windowProblem);
            return 1;
        }
        return RunWorld(prepared, options, contentRoot, script, output, errors, window);
    }

    /// <summary>A world with the platform's services, the player's settings and the first scene loaded; null with the exit code when the scene cannot be opened.</summary>
    private static (World? World, int Exit) PrepareWorld(HostOptions options, string contentRoot, TextWriter errors)
    {
        var world = new World(options.Seed, contentRoot);
        ProcessState.StartWorld(world);
        world.Log.ShowDebug = options.Verbose;
        PlatformServices.Install(world, options.Headless);
        // The player's volumes and full screen hold from the first scene on.
        world.System<SettingsService>().Load();
        try
        {
            SceneOpener.Open(world, options.Scene, keepFaults: options.Watch);
        }
        catch (UsageException e)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine(OptionsParser.Usage);
            return (null, 2);
        }
        catch (Exception e) when (e is SceneFileException or IOException or InvalidDataException)
        {
            errors.WriteLine(e.Message.ReplaceLineEndings(" "));
            return (null, 1);
        }
        return (world, 0);
    }

    /// <summary>Runs the prepared world headless, or in <paramref name="window"/>, to its end.</summary>
    private static int RunWorld(World world, HostOptions options, string contentRoot, ScriptPlayer? script, TextWriter output, TextWriter errors, WindowHost? window)
    {
        using var watcher = options.Watch ? new ContentWatcher(world.Assets) : null;
        if (watcher is not null)
        {
            output.WriteLine($"watching {contentRoot}: a changed build list, scene, template, sprite, sound or snapshot reloads the scene");
        }
        // A window run always records, so a finished game can be saved from its end panel.
        var recorder = options.RecordPath is not null || !options.Headless
            ? new InputRecorder(options.Seed!.Value, options.FixedFrameTime, options.Scene)
            : null;
        if (recorder is not null)
        {
            world.App.Replays = new RecordedReplays(recorder);
        }
        world.Scenes.Pacing = LoadPacingFor(options, script?.Script);
        var loop = new FrameLoop(world, options, script, watcher, recorder);
        int exit;
        if (window is null)
        {
            exit = HeadlessHost.Run(loop, options, output);
        }
        else
        {
            GameAssembly.RegisterDebugOverlays(window.DebugKeys);
            exit = window.Run(loop, output, errors);
        }
        if (exit == 0 && options.Expect is { } expected && ExpectationMissed(world, expected) is { } missed)
        {
            // A replay that no longer reaches the state its picture or check claims fails here.
            errors.WriteLine($"the run ended after {loop.FramesRun} frames {missed}");
            exit = 1;
        }
        return options.RecordPath is { } record ? WriteRecording(recorder!, record, loop.FramesRun, exit, output, errors) : exit;
    }

    /// <summary>
    /// A replay's loads are ready on the frames its recording noted; frames that do not follow the
    /// wall clock get loads that do not either; a window run reads in the background.
    /// </summary>
    internal static LoadPacing LoadPacingFor(HostOptions options, InputScript? script) =>
        script is { NotesLoads: true } ? LoadPacing.AsRecorded
        : options.Headless || options.FixedFrameTime || script is not null ? LoadPacing.WithinFrame
        : LoadPacing.Background;

    /// <summary>
    /// Null when the scene holds an active object named as <paramref name="expected"/> says
    /// ("NAME", or "NAME=TEXT" for one whose text reads TEXT); otherwise what is missing.
    /// </summary>
    private static string? ExpectationMissed(World world, string expected)
    {
        var eq = expected.IndexOf('=');
        var name = eq < 0 ? expected : expected[..eq];
        var found = world.ActiveScene.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy).ToList();
        if (found.Count == 0)
        {
            return $"without an active '{name}' in the scene";
        }
        if (eq < 0)
        {
            return null;
        }
        var text = expected[(eq + 1)..];
        return found.Any(o => o.Get<Sentinel.Runtime.UI.UiText>()?.Text == text)
            ? null
            : $"without an active '{name}' reading '{text}' (it reads {string.Join(", ", found.Select(o => $"'{o.Get<Sentinel.Runtime.UI.UiText>()?.Text}'"))})";
    }

    private static int WriteRecording(InputRecorder recorder, string path, int frames, int exit, TextWriter output, TextWriter errors)
    {
        try
        {
            recorder.Write(path);
            output.WriteLine($"recorded {frames} frames to {path}; play them again with --input {path}");
            return exit;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: the recording could not be written: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The screenshot and the recording are written at the end of the run; one whose folder is
    /// missing would cost the whole run (a recording played by hand for minutes), so it is told
    /// before the first frame, in the words the end would use. Null when both folders are there.
    /// </summary>
    private static string? MissingOutputFolder(HostOptions options)
    {
        foreach (var (path, failure) in new[] { (options.ScreenshotPath, "could not write the screenshot"), (options.RecordPath, "the recording could not be written") })
        {
            if (path is not null && Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder))
            {
                return $"{path}: {failure}: the folder '{folder}' does not exist";
            }
        }
        return null;
    }

    /// <summary>What the command line asks for, with the content folder found and the input script read.</summary>
    private sealed record CommandLine(HostOptions Options, string ContentRoot, ScriptPlayer? Script);

    /// <summary>
    /// Reads the command line; null when the run ends here, with <paramref name="exitCode"/>: 0 after
    /// the help or the version, 1 when the folder of the screenshot or the recording is missing, 2
    /// after a usage fault, an input script with a fault or a missing content folder.
    /// </summary>
    private static CommandLine? ReadCommandLine(string[] args, TextWriter output, TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        try
        {
            var options = OptionsParser.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(OptionsParser.Help);
                return null;
            }
            if (options.ShowVersion)
            {
                output.WriteLine(ProgramInfo.VersionLine);
                return null;
            }
            if (MissingOutputFolder(options) is { } missing)
            {
                errors.WriteLine(missing);
                exitCode = 1;
                return null;
            }
            var contentRoot = ContentFolder.Resolve(options.ContentPath);
            var script = options.InputPath is { } path ? new ScriptPlayer(InputScript.Load(path)) : null;
            // What the command line leaves open, a recorded script settles; the seed is always
            // chosen here, so a recording can name it.
            options = options with
            {
                Seed = options.Seed ?? script?.Script.Seed ?? Random.Shared.Next(),
                FixedFrameTime = options.FixedFrameTime || script?.Script.FixedFrameTime == true,
                Scene = options.Scene ?? script?.Script.Scene,
                Frames = options.Frames ?? script?.Script.Frames,
            };
            return new CommandLine(options, contentRoot, script);
        }
        catch (Exception e) when (e is UsageException or InputScriptException or DirectoryNotFoundException)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine(OptionsParser.Usage);
            exitCode = 2;
            return null;
        }
    }
}
