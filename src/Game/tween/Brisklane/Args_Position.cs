namespace Brisklane;

/// <summary>The "position" argument of an animation.</summary>
public sealed class Args_Position : BaseGlideArg
{
    public Args_Position()
        : base("position", BaseGlideType.TypeOfArg.position, "Position", [DisplayType.Vector3, DisplayType.Transform])
    {
    }
}
