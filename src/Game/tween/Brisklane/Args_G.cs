namespace Brisklane;

/// <summary>The "g" argument of an animation.</summary>
public sealed class Args_G : BaseGlideArg
{
    public Args_G()
        : base("g", BaseGlideType.TypeOfArg.g, "G", [DisplayType.Float, DisplayType.Double])
    {
    }
}
