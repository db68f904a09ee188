namespace Brisklane;

/// <summary>The "name" argument of an animation.</summary>
public sealed class Args_Name : BaseGlideArg
{
    public Args_Name()
        : base("name", BaseGlideType.TypeOfArg.name, "Name", [DisplayType.String])
    {
    }
}
