/*
 * Gives each component callback its own bit, so ComponentType can combine a class's overrides into
 * one value.
 */
namespace Sentinel.Runtime;

/// <summary>The component callbacks that a class may override.</summary>
[Flags]
public enum Callback
{
    /// <summary>
    /// Overrides no callback; passing this to ComponentType.Has always gives false.
    /// </summary>
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    FirstFrame = 1 << 2,
    Frame = 1 << 3,
    FixedStep = 1 << 4,
    TriggerEntry2D = 1 << 5,
    TriggerEntry3D = 1 << 6,
    Tapped = 1 << 7,
    PointerEntered = 1 << 8,
    PointerExited = 1 << 9,
    Visible = 1 << 10,
    Invisible = 1 << 11,
    Disabled = 1 << 12,
    Destroyed = 1 << 13,
}
