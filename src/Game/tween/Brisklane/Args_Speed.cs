namespace Brisklane;

/// <summary>The "speed" argument of an animation.</summary>
public sealed class Args_Speed : BaseGlideArg
{
    public Args_Speed()
        : base("speed", BaseGlideType.TypeOfArg.speed, "Speed", [DisplayType.Float, DisplayType.Double])
    {
    }
}
