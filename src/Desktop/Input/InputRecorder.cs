using System.Globalization;
using System.Text;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Storage;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Writes the input a run gives the game as an input script that plays the run again: the seed,
/// the first scene and the frame time first (<c>fixed-dt</c>, or a <c>dt</c> line whenever a
/// window run's frame time changes), then every event the game received, frame by frame, as the
/// input system took it, the frames at whose end a scene load became ready, and last the number
/// of frames, so a replay stops on the frame the run ended. It stops recording, and says so once, past the size an input script may have.
/// </summary>
internal sealed class InputRecorder
{
    private readonly StringBuilder text = new();
    private readonly bool fixedFrameTime;
    private float lastFrameTime = float.NaN;

    public InputRecorder(int seed, bool fixedFrameTime, string? scene)
    {
        this.fixedFrameTime = fixedFrameTime;
        text.Append(CultureInfo.InvariantCulture, $"# {Hosting.ProgramInfo.VersionLine}: a recorded run; play it again with --input FILE\n");
        text.Append(CultureInfo.InvariantCulture, $"seed {seed}\n");
        if (scene is not null)
        {
            text.Append(CultureInfo.InvariantCulture, $"scene {scene}\n");
        }
        if (fixedFrameTime)
        {
            text.Append("fixed-dt\n");
        }
    }

    /// <summary>True once the recording outgrew an input script and stopped.</summary>
    public bool Full { get; private set; }

    /// <summary>How many frames are recorded: the frame after the last one recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>The script so far, ending with the number of frames recorded.</summary>
    public string Text => text.ToString() + string.Create(CultureInfo.InvariantCulture, $"frames {Frames}\n");

    /// <summary>Adds frame <paramref name="frame"/>: its frame time where it changed, then the events about to be handled.</summary>
    public void Record(int frame, float frameTime, IReadOnlyList<InputEvent> events)
    {
        if (Full)
        {
            return;
        }
        Frames = Math.Max(Frames, frame + 1);
        var inv = CultureInfo.InvariantCulture;
        if (!fixedFrameTime && frameTime != lastFrameTime)
        {
            lastFrameTime = frameTime;
            text.Append(inv, $"{frame} dt {frameTime:R}\n");
        }
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var at = e.Position;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: text.Append(inv, $"{frame} down {at.X:R} {at.Y:R}\n"); break;
                case InputEventKind.PointerMove: text.Append(inv, $"{frame} move {at.X:R} {at.Y:R}\n"); break;
                case InputEventKind.PointerUp: text.Append(inv, $"{frame} up {at.X:R} {at.Y:R}\n"); break;
                case InputEventKind.PointerLeave: text.Append(inv, $"{frame} leave\n"); break;
                case InputEventKind.KeyDown: Key(frame, "down", e.Key); break;
                case InputEventKind.KeyUp: Key(frame, "up", e.Key); break;
                case InputEventKind.FocusLost: text.Append(inv, $"{frame} focus lost\n"); break;
                case InputEventKind.FocusGained: text.Append(inv, $"{frame} focus gained\n"); break;
                case InputEventKind.PadStick: text.Append(inv, $"{frame} pad stick {at.X:R} {at.Y:R}\n"); break;
            }
        }
        if (text.Length > InputScript.MaxFileBytes / 2)
        {
            // UTF-8 of this text is at most twice its length, so the script stays readable.
            Full = true;
            text.Append("# the recording stopped here: it grew past the size of an input script\n");
        }
    }

    /// <summary>Notes that a scene load reading in the background was ready at the end of <paramref name="frame"/>, so its replay holds the load until then.</summary>
    public void RecordLoadReady(int frame)
    {
        if (!Full)
        {
            text.Append(CultureInfo.InvariantCulture, $"{frame} loaded\n");
        }
    }

    /// <summary>Writes the script, whole or not at all.</summary>
    /// <exception cref="IOException">It cannot be written; nothing else is changed.</exception>
    public void Write(string path) => SafeFile.Write(path, Encoding.UTF8.GetBytes(Text));

    private void Key(int frame, string action, Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Pad", StringComparison.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"{frame} pad {action} {name[3..]}\n");
        }
        else
        {
            text.Append(CultureInfo.InvariantCulture, $"{frame} key {action} {name}\n");
        }
    }
}
