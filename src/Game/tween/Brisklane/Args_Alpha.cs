namespace Brisklane;

/// <summary>The "alpha" argument of an animation.</summary>
public sealed class Args_Alpha : BaseGlideArg
{
    public Args_Alpha()
        : base("alpha", BaseGlideType.TypeOfArg.alpha, "Alpha", [DisplayType.Float])
    {
    }
}
