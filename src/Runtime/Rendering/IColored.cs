namespace Sentinel.Runtime.Rendering;

/// <summary>
/// Something drawn with a colour that code may read and change: sprite renderers and UI
/// images and texts. Colour effects and colour tweens work through this.
/// </summary>
public interface IColored
{
    Color Color { get; set; }
}
