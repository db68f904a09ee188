/*
 * Describes the "from" argument with six allowed value types; Float comes first, so it starts
 * selected.
 */
namespace Brisklane;

/// <summary>The "from" argument of an animation.</summary>
public sealed class Args_From : BaseGlideArg
{
    public Args_From()
        : base("from", BaseGlideType.TypeOfArg.from, "From", [DisplayType.Float, DisplayType.Double, DisplayType.Vector3, DisplayType.Vector2, DisplayType.Color, DisplayType.Rect])
    {
    }
}
