using Brisklane;
using Sentinel.Runtime;

/// <summary>
/// A stored descriptor of one animation kind for the editing tools: its argument list and the
/// argument kinds it takes. The same shape as <see cref="BaseGlideTypeC"/>, which lives inside a
/// component instead of standing alone as an asset.
/// </summary>
public partial class BaseGlideType : IAsset
{
    [Stored] private string glideName = "";
    [Stored] private TypeOfAnimation glideType;
    [Stored] private bool _isComplex;
    [Stored] private List<BaseGlideArg> allArgs = [];
    [Stored] private TypeOfArg[] basicParams = [];
    [Stored] private TypeOfArg[] allParams = [];

    public string GlideName { get => glideName; set => glideName = value; }
    public TypeOfAnimation GlideType { get => glideType; set => glideType = value; }

    /// <summary>
    /// False: the list holds exactly the basic arguments of the kind. True: the list is put together
    /// freely. Changing the value rebuilds <see cref="AllArgs"/>; setting the current value does nothing.
    /// </summary>
    public bool isComplex
    {
        get => _isComplex;
        set
        {
            if (value == _isComplex)
            {
                return;
            }
            _isComplex = value;
            GlideArgList.Rebuild(allArgs, value, basicParams, allParams);
        }
    }

    public List<BaseGlideArg> AllArgs { get => allArgs; set => allArgs = value; }
    public TypeOfArg[] BasicParams { get => basicParams; set => basicParams = value; }
    public TypeOfArg[] AllParams { get => allParams; set => allParams = value; }

    string IAsset.Name => glideName;

    /// <summary>A new argument of the class for <paramref name="newType"/>; reads nothing of this descriptor.</summary>
    public BaseGlideArg GetArg(TypeOfArg newType) => GlideArgClasses.Create(newType);
}
