using Raylib_cs;

namespace Sentinel.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, from the window's queue of key presses. A key pressed
/// and released between two frames reads as up at both, so without the queue a quick tap (or any
/// tap while frames run slow) would be lost, for the game's keys and for F3, F4 and F11 alike.
/// Read once at the start of every frame; it allocates nothing.
/// </summary>
internal sealed class KeyTaps
{
    /// <summary>One past the highest key code the window reports.</summary>
    private const int KeyCodes = (int)KeyboardKey.KeyboardMenu + 1;

    /// <summary>The window's queue: the next key pressed, or 0 once it is empty.</summary>
    public static readonly Func<int> WindowQueue = Raylib.GetKeyPressed;

    private readonly bool[] tapped = new bool[KeyCodes];

    /// <summary>Empties <paramref name="nextPressed"/> (0 once empty) into this frame's taps.</summary>
    public void Read(Func<int> nextPressed)
    {
        Array.Clear(tapped);
        for (var code = nextPressed(); code != 0; code = nextPressed())
        {
            if (code > 0 && code < KeyCodes)
            {
                tapped[code] = true;
            }
        }
    }

    /// <summary>Whether <paramref name="key"/> was pressed since the frame before, held or not.</summary>
    public bool Tapped(KeyboardKey key) => (int)key is > 0 and < KeyCodes && tapped[(int)key];
}
