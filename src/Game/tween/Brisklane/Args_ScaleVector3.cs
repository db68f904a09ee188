namespace Brisklane;

/// <summary>The "scale" argument of an animation.</summary>
public sealed class Args_ScaleVector3 : BaseGlideArg
{
    public Args_ScaleVector3()
        : base("scale", BaseGlideType.TypeOfArg.scaleVector3, "Scale", [DisplayType.Vector3, DisplayType.Transform])
    {
    }
}
