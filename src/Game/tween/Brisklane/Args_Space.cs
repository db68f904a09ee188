namespace Brisklane;

/// <summary>The "space" argument of an animation.</summary>
public sealed class Args_Space : BaseGlideArg
{
    public Args_Space()
        : base("space", BaseGlideType.TypeOfArg.space, "Space", [DisplayType.Space])
    {
    }
}
