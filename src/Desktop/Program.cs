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
/// a --frames run), 1 the game could not run (a scene file with an error, no window), 2 a wrong
/// command line or input script.
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        HostOptions options;
        string contentRoot;
        ScriptPlayer? script;
        try
        {
            options = OptionsParser.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(OptionsParser.Usage);
                return 0;
            }
            if (options.ShowVersion)
            {
                output.WriteLine(ProgramInfo.VersionLine);
                return 0;
            }
            contentRoot = ContentFolder.Resolve(options.ContentPath);
            script = options.InputPath is { } path ? new ScriptPlayer(InputScript.Load(path)) : null;
        }
        catch (Exception e) when (e is UsageException or InputScriptException or DirectoryNotFoundException)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine(OptionsParser.Usage);
            return 2;
        }

        // Scene files name the game's and the samples' component classes; make them known before the first load.
        ContentTypes.Register(GameAssembly.Assembly);
        ContentTypes.Register(SamplesAssembly.Assembly);
        var world = new World(options.Seed, contentRoot);
        PlatformServices.Install(world, options.Headless);
        // The player's volumes and full screen hold from the first scene on.
        world.System<SettingsService>().Load();
        try
        {
            SceneOpener.Open(world, options.Scene);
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
        var loop = new FrameLoop(world, options, script);
        if (options.Headless)
        {
            return HeadlessHost.Run(loop, options, output);
        }
        using var window = new WindowHost(loop, options);
        GameAssembly.RegisterDebugOverlays(window.DebugKeys);
        return window.Run(output, errors);
    }
}
