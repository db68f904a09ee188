namespace Brisklane;

/// <summary>The "color" argument of an animation.</summary>
public sealed class Args_Color : BaseGlideArg
{
    public Args_Color()
        : base("color", BaseGlideType.TypeOfArg.color, "Color", [DisplayType.Color])
    {
    }
}
