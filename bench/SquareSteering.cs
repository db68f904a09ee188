using Sentinel.Runtime.Input;

namespace Sentinel.Bench;

/// <summary>Holds the arrow keys so a steered ship flies a slow square and stays inside its limits.</summary>
internal static class SquareSteering
{
    /// <summary>The keys for <paramref name="frame"/>: right, up, left, down, each for <paramref name="framesPerSide"/> frames.</summary>
    public static void Hold(InputSystem input, int frame, int framesPerSide)
    {
        var side = frame / framesPerSide % 4;
        input.SetKey(Key.Right, side == 0);
        input.SetKey(Key.Up, side == 1);
        input.SetKey(Key.Left, side == 2);
        input.SetKey(Key.Down, side == 3);
    }
}
