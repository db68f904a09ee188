namespace Brisklane;

/// <summary>The "looktime" argument of an animation.</summary>
public sealed class Args_LookTime : BaseGlideArg
{
    public Args_LookTime()
        : base("looktime", BaseGlideType.TypeOfArg.lookTime, "Look Time", [DisplayType.Float, DisplayType.Double])
    {
    }
}
