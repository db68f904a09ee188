namespace Brisklane;

/// <summary>The "pitch" argument of an animation.</summary>
public sealed class Args_Pitch : BaseGlideArg
{
    public Args_Pitch()
        : base("pitch", BaseGlideType.TypeOfArg.pitch, "Pitch", [DisplayType.Float, DisplayType.Double])
    {
    }
}
