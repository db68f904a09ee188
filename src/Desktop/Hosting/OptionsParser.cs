using System.Globalization;

namespace Sentinel.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="HostOptions"/>; any fault is a <see cref="UsageException"/>.</summary>
internal static class OptionsParser
{
    public const string Usage =
        "usage: Sentinel.Desktop [--scene NAME|INDEX] [--frames N] [--screenshot FILE.png] [--input FILE] " +
        "[--headless] [--seed N] [--fixed-dt] [--size WxH] [--content DIR] [--stats] [--verbose] [--help]";

    private const int MinWindowSide = 64;
    private const int MaxWindowSide = DrawableLimit.MaxSide;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inlineValue) = Split(args[i]);
            if (!seen.Add(flag))
            {
                throw new UsageException($"{flag} is given twice");
            }
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{flag} needs a value");
                }
                return args[++i];
            }
            void NoValue()
            {
                if (inlineValue is not null)
                {
                    throw new UsageException($"{flag} takes no value");
                }
            }

            options = flag switch
            {
                "--scene" => options with { Scene = NotEmpty(flag, Value()) },
                "--frames" => options with { Frames = Integer(flag, Value(), min: 1) },
                "--screenshot" => options with { ScreenshotPath = Png(flag, Value()) },
                "--input" => options with { InputPath = NotEmpty(flag, Value()) },
                "--seed" => options with { Seed = Integer(flag, Value(), min: int.MinValue) },
                "--size" => options with { WindowSize = Size(flag, Value()) },
                "--content" => options with { ContentPath = NotEmpty(flag, Value()) },
                "--headless" => Flag(NoValue, options with { Headless = true }),
                "--fixed-dt" => Flag(NoValue, options with { FixedFrameTime = true }),
                "--stats" => Flag(NoValue, options with { Stats = true }),
                "--verbose" => Flag(NoValue, options with { Verbose = true }),
                "--help" or "-h" => Flag(NoValue, options with { ShowHelp = true }),
                _ => throw new UsageException($"unknown flag '{args[i]}'"),
            };
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new UsageException("--screenshot is taken of the last frame; give --frames N as well");
        }
        return options;
    }

    private static (string Flag, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static HostOptions Flag(Action check, HostOptions result)
    {
        check();
        return result;
    }

    private static string NotEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{flag} needs a non-empty value") : value;

    private static int Integer(string flag, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
        {
            var what = min == int.MinValue ? "an integer" : $"an integer of at least {min}";
            throw new UsageException($"{flag} needs {what}, not '{value}'");
        }
        return n;
    }

    private static string Png(string flag, string value) =>
        NotEmpty(flag, value).EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new UsageException($"{flag} writes a PNG file; give a name ending in .png, not '{value}'");

    private static (int, int) Size(string flag, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowSide and <= MaxWindowSide
            && h is >= MinWindowSide and <= MaxWindowSide
            && (long)w * h <= DrawableLimit.MaxPixels)
        {
            return (w, h);
        }
        throw new UsageException(
            $"{flag} needs WIDTHxHEIGHT with each side {MinWindowSide}..{MaxWindowSide} " +
            $"and at most {DrawableLimit.MaxPixels} pixels in all, not '{value}'");
    }
}
