namespace Brisklane;

/// <summary>The "volume" argument of an animation.</summary>
public sealed class Args_Volume : BaseGlideArg
{
    public Args_Volume()
        : base("volume", BaseGlideType.TypeOfArg.volume, "Volume", [DisplayType.Float, DisplayType.Double])
    {
    }
}
