namespace Brisklane;

/// <summary>The "movetopath" argument of an animation.</summary>
public sealed class Args_MoveToPath : BaseGlideArg
{
    public Args_MoveToPath()
        : base("movetopath", BaseGlideType.TypeOfArg.moveToPath, "Move To Path", [DisplayType.Bool])
    {
    }
}
