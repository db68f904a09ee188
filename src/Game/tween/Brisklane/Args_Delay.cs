namespace Brisklane;

/// <summary>The "delay" argument of an animation.</summary>
public sealed class Args_Delay : BaseGlideArg
{
    public Args_Delay()
        : base("delay", BaseGlideType.TypeOfArg.delay, "Delay", [DisplayType.Float, DisplayType.Double])
    {
    }
}
