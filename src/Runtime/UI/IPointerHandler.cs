using System.Numerics;

namespace Sentinel.Runtime.UI;

/// <summary>
/// A UI element that works with presses: the input system sends it the press, the drags of
/// the same pointer and the release (with whether the pointer was still over it).
/// </summary>
internal interface IPointerHandler
{
    void PointerPressed(Vector2 screen);

    void PointerDragged(Vector2 screen);

    void PointerReleased(Vector2 screen, bool over);
}
