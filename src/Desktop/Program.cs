using Sentinel.Desktop.Hosting;
using Sentinel.Desktop.Input;
using Sentinel.Runtime;
using Sentinel.Runtime.Files;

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
        ContentLocation content;
        ScriptPlayer? script;
        try
        {
            options = OptionsParser.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(OptionsParser.Usage);
                return 0;
            }
            content = ContentLocation.Locate(options.ContentPath);
            script = options.InputPath is { } path ? new ScriptPlayer(InputScript.Load(path)) : null;
        }
        catch (Exception e) when (e is UsageException or InputScriptException)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine(OptionsParser.Usage);
            return 2;
        }

        // Scene files name the game's component classes; make them known before the first load.
        ContentTypes.Include(typeof(GameAssembly).Assembly);
        var world = new World(options.Seed, content.Root);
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
        return window.Run(output, errors);
    }
}
