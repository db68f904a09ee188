/*
 * Covers the text format of input scripts and their playback. InputScript.Parse turns text into
 * events ordered by frame, or throws InputScriptException naming file and line, and
 * InputScript.Load does the same from a path. ScriptPlayer.Apply then hands a frame's events to
 * the InputSystem, and has to be called before the world steps that frame. The playback tests use
 * ButtonWorld, whose button makes the order of events visible as clicks.
 */
using System.Numerics;
using Sentinel.Desktop.Input;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void LinesBecomeEventsInFrameOrderKeepingFileOrderWithinAFrame()
    {
        // "10 move" is written after "12 up" yet comes out before it, and behind "10 down",
        // because sorting by frame keeps the file order of equal frames. The text also mixes upper
        // and lower case and ends one line with a comment.
        var script = InputScript.Parse("""
            # press the button, then steer left
            10 down 270 480.5
            12 up            # release where it is
            10 move 1 2
            30 key down left
            45 KEY UP Left
            50 up 5 6
            60 focus lost
            61 Focus Gained
            62 loaded
            """, "t.txt");

        // An "up" without coordinates has no position, which stands for a release wherever the
        // pointer is; "50 up 5 6" carries its own.
        Assert.Equal(
            [
                new ScriptedEvent(10, ScriptedEventKind.PointerDown, new Vector2(270, 480.5f)),
                new ScriptedEvent(10, ScriptedEventKind.PointerMove, new Vector2(1, 2)),
                new ScriptedEvent(12, ScriptedEventKind.PointerUp),
                new ScriptedEvent(30, ScriptedEventKind.KeyDown, null, Key.Left),
                new ScriptedEvent(45, ScriptedEventKind.KeyUp, null, Key.Left),
                new ScriptedEvent(50, ScriptedEventKind.PointerUp, new Vector2(5, 6)),
                new ScriptedEvent(60, ScriptedEventKind.FocusLost),
                new ScriptedEvent(61, ScriptedEventKind.FocusGained),
                new ScriptedEvent(62, ScriptedEventKind.LoadReady),
            ],
            script.Events);
        Assert.True(script.NotesLoads, "a script that notes a load's frame holds its loads to it");
    }

    [Theory]
    [InlineData("down 1 2", "t.txt:1:", "frame number")]
    [InlineData("-1 down 1 2", "t.txt:1:", "frame number")]
    [InlineData("\n\n3 press 1 2", "t.txt:3:", "expected down, move, up, leave, key, pad, focus, dt or loaded")]
    [InlineData("3 loaded 1", "t.txt:1:", "expected down, move, up, leave, key, pad, focus, dt or loaded")]
    [InlineData("3 focus", "t.txt:1:", "lost or gained")]
    [InlineData("3 down 1", "t.txt:1:", "takes X Y")]
    [InlineData("3 up 1", "t.txt:1:", "takes X Y or nothing")]
    [InlineData("3 move 1 NaN", "t.txt:1:", "not a coordinate")]
    [InlineData("3 key down X", "t.txt:1:", "unknown key 'X'")]
    [InlineData("3 key down 2", "t.txt:1:", "unknown key '2'")]
    [InlineData("3 key press Left", "t.txt:1:", "down or up")]
    [InlineData("3 key Left", "t.txt:1:", "down or up and a key name")]
    [InlineData("3 key down Left,Right", "t.txt:1:", "unknown key 'Left,Right'")]
    [InlineData("3 key down +1", "t.txt:1:", "unknown key '+1'")]
    [InlineData("1 up\n3 down 1\u00002 5", "t.txt:2:", "control character (U+0000)")]
    [InlineData("3 down 1\r2 5", "t.txt:1:", "control character (U+000D)")]
    [InlineData("frames 0", "t.txt:1:", "one count above 0")]
    [InlineData("frames 10 20", "t.txt:1:", "one count above 0")]
    public void FaultsNameTheFileAndLine(string text, string where, string what)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "t.txt"));
        Assert.StartsWith(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void AMissingFileIsAClearError()
    {
        // Load reports a missing file with the same exception type as a parse fault, so a caller
        // has one type to catch for both.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load("/nonexistent/clicks.txt"));
        Assert.Contains("/nonexistent/clicks.txt", e.Message);
    }

    [Fact]
    public void LinesEndingInCarriageReturnsReadAsTheirLines()
    {
        // A carriage return directly before the line feed belongs to the line ending and is
        // dropped, unlike the lone one refused among the faults above.
        var script = InputScript.Parse("1 down 2 3\r\n4 up\r\n", "t.txt");
        Assert.Equal([ScriptedEventKind.PointerDown, ScriptedEventKind.PointerUp], script.Events.Select(e => e.Kind));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/tmp")]
    public void AScriptThatIsNotARegularFileIsRefusedWithoutReadingIt(string path)
    {
        // Both paths are specific to Unix-like systems, so elsewhere the test returns early and
        // counts as passed. /dev/zero never reaches an end, so an attempt to read it whole would
        // not finish; /tmp is a directory.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.StartsWith($"{path}: cannot read the input script", e.Message);
    }

    [Fact]
    public void ThePlayerFeedsEachEventAtTheStartOfItsFrame()
    {
        var world = ButtonWorld.Create(out _);
        var input = world.System<InputSystem>();
        var player = new ScriptPlayer(InputScript.Parse("2 down 10 20\n3 move 30 40\n5 up\n5 key down A\n7 key up A\n8 focus lost", "t"));
        var seen = new List<string>();
        for (var frame = 0; frame < 10; frame++)
        {
            // Applied before the step, so an event written for frame 2 already shows in the third
            // entry of the list.
            player.Apply(frame, input);
            world.Step(1f / 60f);
            seen.Add($"{input.PointerPosition.X}/{input.IsPointerDown}/{input.IsKeyDown(Key.A)}/{input.HasFocus}");
        }

        // An entry reads pointer X, pointer down, A held, focus. The press at frame 2 gives
        // 10/True, the move at 3 gives 30, and the bare "up" at 5 leaves X at 30 while A goes
        // down. A is released at 7, and focus is gone from 8 on.
        Assert.Equal(
            ["0/False/False/True", "0/False/False/True", "10/True/False/True", "30/True/False/True", "30/True/False/True",
             "30/False/True/True", "30/False/True/True", "30/False/False/True", "30/False/False/False", "30/False/False/False"],
            seen);
        Assert.True(player.Finished);
    }

    /// <summary>
    /// (270, 480) is the middle of the button and (10, 10) is off it. If a frame passed on just its
    /// final state, a tap within one frame would vanish and two taps could not count as 2. In the
    /// last case Enter is still held at the end, yet the count is 2, so a key clicks when it goes
    /// down.
    /// </summary>
    [Theory]
    [InlineData("4 down 270 480\n4 up", 1)]                      // a tap written for one frame
    [InlineData("4 down 270 480\n4 move 10 10\n4 up", 0)]         // dragged off before the release
    [InlineData("4 move 10 10\n4 down 270 480\n5 up", 1)]
    [InlineData("4 down 270 480\n4 up\n4 down 270 480\n4 up", 2)] // two taps in one frame
    [InlineData("4 key down Enter\n4 key up Enter", 1)]          // a key tap clicks the button it belongs to
    [InlineData("4 key down Enter\n6 key up Enter\n7 key down Enter", 2)]
    public void EventsOfOneFrameReachTheInputInFileOrder(string text, int clicks)
    {
        var world = ButtonWorld.Create(out var button);
        var count = 0;
        button.Clicked += () => count++;
        var player = new ScriptPlayer(InputScript.Parse(text, "t"));
        // Ten frames run past the latest event used above, at frame 7, so its click is counted
        // too.
        for (var frame = 0; frame < 10; frame++)
        {
            player.Apply(frame, world.System<InputSystem>());
            world.Step(1f / 60f);
        }
        Assert.Equal(clicks, count);
    }
}
