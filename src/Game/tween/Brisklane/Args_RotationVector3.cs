namespace Brisklane;

/// <summary>The "rotation" argument of an animation.</summary>
public sealed class Args_RotationVector3 : BaseGlideArg
{
    public Args_RotationVector3()
        : base("rotation", BaseGlideType.TypeOfArg.rotationVector3, "Rotation", [DisplayType.Vector3, DisplayType.Transform])
    {
    }
}
