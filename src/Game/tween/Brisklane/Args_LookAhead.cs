namespace Brisklane;

/// <summary>The "lookahead" argument of an animation.</summary>
public sealed class Args_LookAhead : BaseGlideArg
{
    public Args_LookAhead()
        : base("lookahead", BaseGlideType.TypeOfArg.lookAhead, "Look Ahead", [DisplayType.Float, DisplayType.Double])
    {
    }
}
