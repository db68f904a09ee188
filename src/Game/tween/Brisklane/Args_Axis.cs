namespace Brisklane;

/// <summary>The "axis" argument of an animation.</summary>
public sealed class Args_Axis : BaseGlideArg
{
    public Args_Axis()
        : base("axis", BaseGlideType.TypeOfArg.axis, "Axis", [DisplayType.String])
    {
    }
}
