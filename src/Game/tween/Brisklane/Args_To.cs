/*
 * Allows the same six types as Args_From; until TypeOfDisplay changes, only floatValue is read.
 */
namespace Brisklane;

/// <summary>The "to" argument of an animation.</summary>
public sealed class Args_To : BaseGlideArg
{
    public Args_To()
        : base("to", BaseGlideType.TypeOfArg.to, "To", [DisplayType.Float, DisplayType.Double, DisplayType.Vector3, DisplayType.Vector2, DisplayType.Color, DisplayType.Rect])
    {
    }
}
