namespace Brisklane;

/// <summary>The "ignoretimescale" argument of an animation.</summary>
public sealed class Args_IgnoreTimescale : BaseGlideArg
{
    public Args_IgnoreTimescale()
        : base("ignoretimescale", BaseGlideType.TypeOfArg.ignoreTimescale, "Ignore Timescale", [DisplayType.Bool])
    {
    }
}
