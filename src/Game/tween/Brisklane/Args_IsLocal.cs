namespace Brisklane;

/// <summary>The "islocal" argument of an animation.</summary>
public sealed class Args_IsLocal : BaseGlideArg
{
    public Args_IsLocal()
        : base("islocal", BaseGlideType.TypeOfArg.isLocal, "Is Local", [DisplayType.Bool])
    {
    }
}
