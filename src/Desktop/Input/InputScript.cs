using System.Globalization;
using System.Numerics;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// A script of timed input for unattended runs. One event a line, <c>#</c> starts a comment:
/// <code>
/// FRAME down X Y      pointer pressed at logical (X, Y)
/// FRAME move X Y      pointer moved
/// FRAME up [X Y]      pointer released (where it is, or at X Y)
/// FRAME key down KEY  KEY is one of Left Right Up Down W A S D Space Enter Escape Tab PageUp PageDown O R Q
/// FRAME key up KEY
/// FRAME focus lost    the window loses focus (focus gained: it comes back)
/// FRAME pad down BUTTON  a game-pad button: South (the bottom face button), East, North, Start, Up, Down, Left, Right
/// FRAME pad up BUTTON
/// FRAME pad stick X Y  the pad's left stick stands at (X, Y), each −1..1, y up
/// FRAME leave         the pointer leaves the view
/// FRAME dt SECONDS    from this frame on, each frame advances SECONDS (a recorded window run)
/// FRAME loaded        a scene load reading in the background was ready at the end of this frame (a recording)
/// seed N              the run's seed, unless --seed gives one
/// fixed-dt            every frame advances 1/60 s, as with --fixed-dt
/// scene NAME          the first scene, unless --scene gives one
/// frames N            the run ends after N frames, unless --frames gives another count
/// </code>
/// A recording (<c>--record</c>) is such a script: its seed, its frame time, every event and its length.
/// Logical coordinates are pixels of the 540×960 view, origin top left, y down.
/// Events of one frame apply in file order, so a press and release written for one frame make a tap.
/// </summary>
internal sealed class InputScript
{
    private InputScript(List<ScriptedEvent> events) => Events = events;

    public IReadOnlyList<ScriptedEvent> Events { get; }

    /// <summary>The seed the script was recorded with, if it says.</summary>
    public int? Seed { get; private set; }

    /// <summary>Whether the script asks for the fixed frame time.</summary>
    public bool FixedFrameTime { get; private set; }

    /// <summary>The scene the script starts in, if it says.</summary>
    public string? Scene { get; private set; }

    /// <summary>How many frames the run lasts, if it says (a recording ends where its run did).</summary>
    public int? Frames { get; private set; }

    /// <summary>Whether the script says on which frames its scene loads were ready (a recording does); its replay then holds each load until that frame.</summary>
    public bool NotesLoads => Events.Any(e => e.Kind == ScriptedEventKind.LoadReady);

    /// <summary>The largest script read: far more than any run needs, and no unbounded read.</summary>
    public const long MaxFileBytes = 16L << 20;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string source)
    {
        var events = new List<ScriptedEvent>();
        var script = new InputScript(events);
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.AsSpan().IndexOfAnyInRange('\0', '\u001f') is var control and >= 0 && line[control] != '\t')
            {
                throw new InputScriptException($"{source}:{n + 1}: a control character (U+{(int)line[control]:X4}) is not allowed in a script line");
            }
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            try
            {
                if (!script.ReadSetting(words))
                {
                    events.Add(ParseLine(words));
                }
            }
            catch (FormatException e)
            {
                throw new InputScriptException($"{source}:{n + 1}: {e.Message}");
            }
        }
        // A stable sort: events of the same frame keep their file order.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputScript(ordered) { Seed = script.Seed, FixedFrameTime = script.FixedFrameTime, Scene = script.Scene, Frames = script.Frames };
    }

    /// <summary>Reads a line of the run's settings (seed, fixed-dt, scene, frames); false for an event line.</summary>
    private bool ReadSetting(string[] w)
    {
        switch (w[0].ToLowerInvariant())
        {
            case "seed":
                Seed = w.Length == 2 && int.TryParse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? seed
                    : throw new FormatException("'seed' takes one integer");
                return true;
            case "fixed-dt":
                FixedFrameTime = w.Length == 1 ? true : throw new FormatException("'fixed-dt' takes nothing");
                return true;
            case "scene":
                Scene = w.Length == 2 ? w[1] : throw new FormatException("'scene' takes one name or build index");
                return true;
            case "frames":
                Frames = w.Length == 2 && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
                    ? frames
                    : throw new FormatException("'frames' takes one count above 0");
                return true;
            default:
                return false;
        }
    }

    private static ScriptedEvent ParseLine(string[] w)
    {
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            throw new FormatException($"a line starts with its frame number (0 or more) or is seed, fixed-dt, scene or frames, not '{w[0]}'");
        }
        var verb = w.Length > 1 ? w[1].ToLowerInvariant() : "";
        return verb switch
        {
            "down" => new ScriptedEvent(frame, ScriptedEventKind.PointerDown, Point(w, required: true)),
            "move" => new ScriptedEvent(frame, ScriptedEventKind.PointerMove, Point(w, required: true)),
            "up" => new ScriptedEvent(frame, ScriptedEventKind.PointerUp, Point(w, required: false)),
            "key" => KeyEvent(frame, w),
            "focus" => FocusEvent(frame, w),
            "pad" => PadEvent(frame, w),
            "leave" when w.Length == 2 => new ScriptedEvent(frame, ScriptedEventKind.PointerLeave),
            "dt" => FrameTimeEvent(frame, w),
            "loaded" when w.Length == 2 => new ScriptedEvent(frame, ScriptedEventKind.LoadReady),
            _ => throw new FormatException($"expected down, move, up, leave, key, pad, focus, dt or loaded after the frame number, not '{verb}'"),
        };
    }

    private static Vector2? Point(string[] w, bool required)
    {
        if (w.Length == 2 && !required)
        {
            return null;
        }
        if (w.Length != 4)
        {
            throw new FormatException($"'{w[1]}' takes X Y{(required ? "" : " or nothing")}");
        }
        return new Vector2(Coordinate(w[2]), Coordinate(w[3]));
    }

    private static float Coordinate(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{s}' is not a coordinate");

    private static ScriptedEvent FocusEvent(int frame, string[] w) =>
        (w.Length == 3 ? w[2].ToLowerInvariant() : "") switch
        {
            "lost" => new ScriptedEvent(frame, ScriptedEventKind.FocusLost),
            "gained" => new ScriptedEvent(frame, ScriptedEventKind.FocusGained),
            _ => throw new FormatException("'focus' takes lost or gained"),
        };

    private static readonly string[] PadButtons = [.. Enum.GetNames<Key>().Where(n => n.StartsWith("Pad", StringComparison.Ordinal)).Select(n => n[3..])];

    private static ScriptedEvent PadEvent(int frame, string[] w)
    {
        var action = w.Length > 2 ? w[2].ToLowerInvariant() : "";
        if (action == "stick")
        {
            if (w.Length != 5)
            {
                throw new FormatException("'pad stick' takes X Y, each -1..1");
            }
            var stick = new Vector2(StickAxis(w[3]), StickAxis(w[4]));
            return new ScriptedEvent(frame, ScriptedEventKind.PadStick, stick);
        }
        if (action is not ("down" or "up") || w.Length != 4)
        {
            throw new FormatException("'pad' takes down or up and a button, or stick X Y");
        }
        var name = PadButtons.FirstOrDefault(b => string.Equals(b, w[3], StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"unknown pad button '{w[3]}'; buttons are {string.Join(' ', PadButtons)}");
        var key = Enum.Parse<Key>("Pad" + name);
        return new ScriptedEvent(frame, action == "down" ? ScriptedEventKind.KeyDown : ScriptedEventKind.KeyUp, null, key);
    }

    /// <summary>The most one frame may advance, as the host's own frame time is capped.</summary>
    private const float MaxFrameTime = 1f;

    private static ScriptedEvent FrameTimeEvent(int frame, string[] w) =>
        w.Length == 3 && float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds is > 0f and <= MaxFrameTime
            ? new ScriptedEvent(frame, ScriptedEventKind.FrameTime, Seconds: seconds)
            : throw new FormatException($"'dt' takes the seconds a frame advances, more than 0 and at most {MaxFrameTime}");

    private static float StickAxis(string s) =>
        Coordinate(s) is var v && v is >= -1f and <= 1f ? v : throw new FormatException($"a stick axis lies in -1..1, not '{s}'");

    private static ScriptedEvent KeyEvent(int frame, string[] w)
    {
        if (w.Length != 4)
        {
            throw new FormatException("'key' takes down or up and a key name");
        }
        var kind = w[2].ToLowerInvariant() switch
        {
            "down" => ScriptedEventKind.KeyDown,
            "up" => ScriptedEventKind.KeyUp,
            _ => throw new FormatException($"'key' takes down or up, not '{w[2]}'"),
        };
        // One key name: the enum parser would also take digits and "Left,Right" (as a combination).
        if (!w[3].All(char.IsAsciiLetter) || !Enum.TryParse<Key>(w[3], ignoreCase: true, out var key) || !Enum.IsDefined(key))
        {
            throw new FormatException($"unknown key '{w[3]}'; keys are {string.Join(' ', Enum.GetNames<Key>())}");
        }
        return new ScriptedEvent(frame, kind, null, key);
    }
}
