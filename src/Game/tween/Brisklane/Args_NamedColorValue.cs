/*
 * Describes an argument read from namedValueColorValue by default; a text value needs
 * TypeOfDisplay set to String.
 */
namespace Brisklane;

/// <summary>The "namedcolorvalue" argument of an animation.</summary>
public sealed class Args_NamedColorValue : BaseGlideArg
{
    public Args_NamedColorValue()
        : base("namedcolorvalue", BaseGlideType.TypeOfArg.namedColorValue, "Named Color Value", [DisplayType.NameColorValue, DisplayType.String])
    {
    }
}
