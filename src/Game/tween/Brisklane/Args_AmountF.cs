namespace Brisklane;

/// <summary>The "amount" argument of an animation.</summary>
public sealed class Args_AmountF : BaseGlideArg
{
    public Args_AmountF()
        : base("amount", BaseGlideType.TypeOfArg.amountF, "Amount", [DisplayType.Float, DisplayType.Double])
    {
    }
}
