namespace Brisklane;

/// <summary>The "y" argument of an animation.</summary>
public sealed class Args_Y : BaseGlideArg
{
    public Args_Y()
        : base("y", BaseGlideType.TypeOfArg.y, "Y", [DisplayType.Float, DisplayType.Double])
    {
    }
}
