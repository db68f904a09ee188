namespace Brisklane;

/// <summary>The "amount" argument of an animation.</summary>
public sealed class Args_AmountVector3 : BaseGlideArg
{
    public Args_AmountVector3()
        : base("amount", BaseGlideType.TypeOfArg.amountVector3, "Amount", [DisplayType.Vector3])
    {
    }
}
