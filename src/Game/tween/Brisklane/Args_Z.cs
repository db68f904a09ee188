namespace Brisklane;

/// <summary>The "z" argument of an animation.</summary>
public sealed class Args_Z : BaseGlideArg
{
    public Args_Z()
        : base("z", BaseGlideType.TypeOfArg.z, "Z", [DisplayType.Float, DisplayType.Double])
    {
    }
}
