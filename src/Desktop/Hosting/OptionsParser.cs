/*
 * Turns the argument list into one immutable HostOptions, or throws a UsageException at the first
 * fault found. Parse drives an ArgumentReader flag by flag, and Apply maps each flag to a copy of
 * the options with one property changed, passing its text through the small validators at the end
 * of the class. Rules that involve several flags wait until every argument is read, because flags
 * may come in any order. The usage and help texts are written by hand beside the switch, so a new
 * flag has to be added to all three.
 */
using System.Globalization;

namespace Sentinel.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="HostOptions"/>; any fault is a <see cref="UsageException"/>.</summary>
internal static class OptionsParser
{
    /// <summary>
    /// Stays a compile-time constant because Help, itself a constant, starts with it.
    /// </summary>
    public const string Usage =
        "usage: " + ProgramInfo.Name + " [--scene NAME|INDEX] [--frames N] [--screenshot FILE.png] [--input FILE] [--record FILE] " +
        "[--headless] [--seed N] [--fixed-dt] [--size WxH] [--content DIR] [--stats] [--expect OBJECT] [--verbose] [--watch] [--check] [--version] [--help]";

    /// <summary>What <c>--help</c> prints: the usage line and a line for each flag.</summary>
    public const string Help = Usage + """

          --scene NAME|INDEX    open that scene of the content's build.json (default: the menu)
          --frames N            run N frames, then exit
          --screenshot FILE.png write the last frame as a PNG (with --frames)
          --input FILE          play an input script or a recording instead of the devices
          --record FILE         at the end, write the run's input as a recording that --input plays again
          --headless            no window and no sound; prints "N frames in S s"
          --seed N              seed the game's random source
          --fixed-dt            every frame advances 1/60 s, for repeatable runs
          --size WxH            the window's size, for example 960x540
          --content DIR         the content folder (default: the game's own content/)
          --stats               at the end, print one line of frame times
          --expect OBJECT       fail the run unless it ends with an active OBJECT (NAME or NAME=TEXT)
          --verbose             also print the game's debug lines
          --watch               reload the scene when a content file changes
          --check               check every scene and template of the content and wake each scene briefly, headless
          --version             print the program's name and version
          --help                print this and exit
        """;

    /// <summary>
    /// Both sides are bounded here, and Size also bounds their product: 8192x2048 is exactly 4096 *
    /// 4096 pixels and passes, while 8192x8192 has sides in range but too many pixels.
    /// </summary>
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = DrawableLimit.MaxSide;

    /// <summary>
    /// An empty list gives a HostOptions with nothing set, which still passes the combination
    /// checks.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reader = new ArgumentReader(args);
        while (reader.MoveNext())
        {
            // The flag is compared without its joined value, so "--frames 10 --frames=20" is
            // refused rather than letting the later one win. "-h" and "--help" count as different
            // flags here.
            if (!seen.Add(reader.Flag))
            {
                throw new UsageException($"{reader.Flag} is given twice");
            }
            options = Apply(reader, options);
        }
        CheckCombinations(options);
        return options;
    }

    /// <summary>The options with the flag under <paramref name="reader"/> (and its value) applied.</summary>
    private static HostOptions Apply(ArgumentReader reader, HostOptions options)
    {
        var flag = reader.Flag;
        // Value() moves the reader past a separate value, so each arm calls it exactly once; a
        // second call would swallow the next argument, and leaving it out would make the value
        // itself be read as a flag. Arms for plain switches go through NoValue instead, which
        // refuses forms such as "--stats=1".
        return flag switch
        {
            "--scene" => options with { Scene = NotEmpty(flag, reader.Value()) },
            "--frames" => options with { Frames = Integer(flag, reader.Value(), min: 1) },
            "--screenshot" => options with { ScreenshotPath = Png(flag, NameablePath(flag, reader.Value())) },
            "--input" => options with { InputPath = NameablePath(flag, reader.Value()) },
            "--record" => options with { RecordPath = NameablePath(flag, reader.Value()) },
            "--seed" => options with { Seed = Integer(flag, reader.Value(), min: int.MinValue) },
            "--size" => options with { WindowSize = Size(flag, reader.Value()) },
            "--content" => options with { ContentPath = NameablePath(flag, reader.Value()) },
            "--headless" => reader.NoValue(options with { Headless = true }),
            "--fixed-dt" => reader.NoValue(options with { FixedFrameTime = true }),
            "--stats" => reader.NoValue(options with { Stats = true }),
            "--verbose" => reader.NoValue(options with { Verbose = true }),
            "--expect" => options with { Expect = NotEmpty(flag, reader.Value()) },
            "--watch" => reader.NoValue(options with { Watch = true }),
            "--check" => reader.NoValue(options with { Check = true }),
            "--help" or "-h" => reader.NoValue(options with { ShowHelp = true }),
            "--version" => reader.NoValue(options with { ShowVersion = true }),
            _ => throw new UsageException($"unknown flag '{reader.Argument}'"),
        };
    }

    /// <summary>Faults of flags that are each fine alone but not together.</summary>
    private static void CheckCombinations(HostOptions options)
    {
        // Records compare by value, so this rebuilds the only options allowed beside --check and
        // refuses any difference. ContentPath and Seed are copied over and therefore never cause
        // one; a property added to HostOptions is refused with --check until it is copied here
        // too.
        if (options.Check && options != new HostOptions { Check = true, ContentPath = options.ContentPath, Seed = options.Seed })
        {
            throw new UsageException("--check loads and wakes the content headless; it takes only --content DIR");
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        }
        // Without a frame count no frame is known in advance to be the last, so there would be
        // none to capture.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new UsageException("--screenshot is taken of the last frame; give --frames N as well");
        }
    }

    /// <summary>
    /// Catches the empty joined form: "--scene=" reaches here as "", not as a missing value.
    /// Accepted text is returned untrimmed.
    /// </summary>
    private static string NotEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{flag} needs a non-empty value") : value;

    /// <summary>
    /// A path the program can open. Arguments are decoded as UTF-8 with U+FFFD in place of bytes
    /// that are not, so a path of such bytes can never be opened by the name the program has; it is
    /// refused as such instead of as a missing file.
    /// </summary>
    private static string NameablePath(string flag, string value)
    {
        // Called only for its exception; the returned value is the same string.
        NotEmpty(flag, value);
        // U+FFFD can also be a genuine character in a name, so the path is refused only when
        // neither a file nor a folder exists under it.
        if (value.Contains('\uFFFD') && !File.Exists(value) && !Directory.Exists(value))
        {
            throw new UsageException($"{flag}: the path '{value}' holds bytes that are not UTF-8 (shown as \uFFFD); this program can open only paths whose names are UTF-8, so rename it or give a link with such a name");
        }
        return value;
    }

    /// <summary>
    /// Only a leading sign and digits are accepted, in the invariant culture; spaces, separators
    /// and numbers too large for an int fail with the same message. "--seed -5" works because the
    /// reader turns away only values starting with "--".
    /// </summary>
    private static int Integer(string flag, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
        {
            // A minimum of int.MinValue means no lower bound, so the message leaves it out.
            var what = min == int.MinValue ? "an integer" : $"an integer of at least {min}";
            throw new UsageException($"{flag} needs {what}, not '{value}'");
        }
        return n;
    }

    /// <summary>
    /// The ending is matched in any letter case, so "shot.PNG" passes, and the name is returned as
    /// typed.
    /// </summary>
    private static string Png(string flag, string value) =>
        NotEmpty(flag, value).EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new UsageException($"{flag} writes a PNG file; give a name ending in .png, not '{value}'");

    private static (int, int) Size(string flag, string value)
    {
        // "960x540" gives two parts, 960 and 540; "960" or "960x540x2" gives another count and
        // falls through to the error. NumberStyles.None admits digits alone, so signs and spaces
        // fail as well.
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
