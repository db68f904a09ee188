namespace Brisklane;

/// <summary>The "path" argument of an animation.</summary>
public sealed class Args_Path : BaseGlideArg
{
    public Args_Path()
        : base("path", BaseGlideType.TypeOfArg.path, "Path", [DisplayType.Vector3Array, DisplayType.TransformArray])
    {
    }
}
