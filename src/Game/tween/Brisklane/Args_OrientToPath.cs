namespace Brisklane;

/// <summary>The "orienttopath" argument of an animation.</summary>
public sealed class Args_OrientToPath : BaseGlideArg
{
    public Args_OrientToPath()
        : base("orienttopath", BaseGlideType.TypeOfArg.orientToPath, "Orient To Path", [DisplayType.Bool])
    {
    }
}
