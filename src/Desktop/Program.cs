using Sentinel.Desktop.Hosting;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Platform;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Samples;

namespace Sentinel.Desktop;

/// <summary>
/// The game's executable. Exit codes: 0 finished (also when the game quit before the last frame of
/// a --frames run, and a --check that found nothing wrong), 1 the game could not run (a scene file
/// with an error, no window) or --check found faults, 2 a wrong command line or input script.
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (ReadCommandLine(args, output, errors, out var exitCode) is not { } commandLine)
        {
            return exitCode;
        }
        var (options, contentRoot, script) = commandLine;

        // Scene files name the game's and the samples' component classes; make them known before the first load.
        ContentTypes.Register(GameAssembly.Assembly);
        ContentTypes.Register(SamplesAssembly.Assembly);
        if (options.Check)
        {
            return CheckCommand.Run(contentRoot, output);
        }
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
            return 2;
        }
        catch (Exception e) when (e is SceneFileException or IOException or InvalidDataException)
        {
            errors.WriteLine(e.Message.ReplaceLineEndings(" "));
            return 1;
        }
        using var watcher = options.Watch ? new ContentWatcher(world.Assets) : null;
        if (watcher is not null)
        {
            output.WriteLine($"watching {contentRoot}: a changed scene, template, sprite, sound or snapshot reloads the scene");
        }
        // A window run always records, so a finished game can be saved from its end panel.
        var recorder = options.RecordPath is not null || !options.Headless
            ? new InputRecorder(options.Seed!.Value, options.FixedFrameTime, options.Scene)
            : null;
        if (recorder is not null)
        {
            world.App.Replays = new RecordedReplays(recorder);
        }
        var loop = new FrameLoop(world, options, script, watcher, recorder);
        int exit;
        if (options.Headless)
        {
            exit = HeadlessHost.Run(loop, options, output);
        }
        else
        {
            using var window = new WindowHost(loop, options);
            GameAssembly.RegisterDebugOverlays(window.DebugKeys);
            exit = window.Run(output, errors);
        }
        return options.RecordPath is { } record ? WriteRecording(recorder!, record, loop.FramesRun, exit, output, errors) : exit;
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

    /// <summary>What the command line asks for, with the content folder found and the input script read.</summary>
    private sealed record CommandLine(HostOptions Options, string ContentRoot, ScriptPlayer? Script);

    /// <summary>
    /// Reads the command line; null when the run ends here, with <paramref name="exitCode"/>: 0 after
    /// the help or the version, 2 after a usage fault, an input script with a fault or a missing content folder.
    /// </summary>
    private static CommandLine? ReadCommandLine(string[] args, TextWriter output, TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        try
        {
            var options = OptionsParser.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(OptionsParser.Usage);
                return null;
            }
            if (options.ShowVersion)
            {
                output.WriteLine(ProgramInfo.VersionLine);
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
