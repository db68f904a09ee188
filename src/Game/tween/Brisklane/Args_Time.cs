namespace Brisklane;

/// <summary>The "time" argument of an animation.</summary>
public sealed class Args_Time : BaseGlideArg
{
    public Args_Time()
        : base("time", BaseGlideType.TypeOfArg.time, "Time", [DisplayType.Float, DisplayType.Double])
    {
    }
}
