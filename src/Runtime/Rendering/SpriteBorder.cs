namespace Sentinel.Runtime.Rendering;

/// <summary>
/// The edges of a sprite, in its pixels, that keep their size when a UI image stretches it:
/// the corners stay as drawn, the edges stretch along their length and the middle both ways.
/// All zero means the whole sprite stretches.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
