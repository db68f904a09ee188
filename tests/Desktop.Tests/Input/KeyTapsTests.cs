/*
 * Tests KeyTaps without a window by giving it a delegate in place of the window's queue of pressed
 * keys. Read drains that queue once a frame, and Tapped then answers for that frame until the next
 * Read replaces the set.
 */
using Raylib_cs;
using Sentinel.Desktop.Input;

namespace Sentinel.Desktop.Tests.Input;

/// <summary>A key pressed and released between two frames still counts for the frame that follows, and only for it.</summary>
public sealed class KeyTapsTests
{
    /// <summary>
    /// Returns 0 once the keys run out, as raylib's own key queue does, and Read relies on that to
    /// know where to stop.
    /// </summary>
    private static Func<int> Queue(params KeyboardKey[] keys)
    {
        var pending = new Queue<int>(keys.Select(k => (int)k));
        return () => pending.Count > 0 ? pending.Dequeue() : 0;
    }

    /// <summary>
    /// With an empty queue, KeyboardKey.Null must not count as tapped, although its code 0 is what
    /// ends the queue. In the last case Left stands behind two codes out of range, so reading has
    /// to go on past them.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.F3 }, KeyboardKey.F3, true)]
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.F11 }, KeyboardKey.F11, true)]
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.F11 }, KeyboardKey.Enter, true)]
    [InlineData(new[] { KeyboardKey.Enter }, KeyboardKey.F4, false)]
    [InlineData(new KeyboardKey[0], KeyboardKey.Null, false)]
    // Codes the window should never report are passed over, not a fault.
    [InlineData(new[] { (KeyboardKey)(-5), (KeyboardKey)100_000, KeyboardKey.Left }, KeyboardKey.Left, true)]
    public void AKeyInTheQueueIsTappedForThisFrame(KeyboardKey[] queued, KeyboardKey key, bool tapped)
    {
        var taps = new KeyTaps();
        taps.Read(Queue(queued));
        Assert.Equal(tapped, taps.Tapped(key));
    }

    [Fact]
    public void TheNextFrameStartsWithNoTapsAndTheQueueIsEmptiedEveryFrame()
    {
        var taps = new KeyTaps();
        var queue = Queue(KeyboardKey.F3, KeyboardKey.Space);
        taps.Read(queue);
        Assert.True(taps.Tapped(KeyboardKey.F3) && taps.Tapped(KeyboardKey.Space), "both taps of the frame are read at once");
        // Read has taken both keys, so the queue has only its end marker left; a key left behind
        // would show up as a tap one frame late.
        Assert.Equal(0, queue());

        taps.Read(Queue());
        Assert.False(taps.Tapped(KeyboardKey.F3), "a tap counts for one frame only");
        // Asking about a code out of range answers false and does not throw.
        Assert.False(taps.Tapped((KeyboardKey)100_000));
    }
}
