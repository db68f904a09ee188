namespace Brisklane;

/// <summary>The "looptype" argument of an animation.</summary>
public sealed class Args_LoopType : BaseGlideArg
{
    public Args_LoopType()
        : base("looptype", BaseGlideType.TypeOfArg.loopType, "Loop Type", [DisplayType.LoopType, DisplayType.String])
    {
    }
}
