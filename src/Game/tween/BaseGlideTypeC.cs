using Brisklane;
using Sentinel.Runtime;

/// <summary>
/// One configured animation entry, stored inside a <see cref="GlideAnimation"/>: the animation
/// kind and its argument list. By convention the first argument is the target object, for every
/// kind but the two camera fades.
/// </summary>
public sealed class BaseGlideTypeC
{
    [Stored] private string glideName = "";
    [Stored] private BaseGlideType.TypeOfAnimation glideType;
    [Stored] private bool _isComplex;
    [Stored] private List<BaseGlideArg> allArgs = [];
    [Stored] private BaseGlideType.TypeOfArg[] basicParams = [];
    [Stored] private BaseGlideType.TypeOfArg[] allParams = [];

    public string GlideName { get => glideName; set => glideName = value; }
    public BaseGlideType.TypeOfAnimation GlideType { get => glideType; set => glideType = value; }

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
    public BaseGlideType.TypeOfArg[] BasicParams { get => basicParams; set => basicParams = value; }
    public BaseGlideType.TypeOfArg[] AllParams { get => allParams; set => allParams = value; }

    /// <summary>A new argument of the class for <paramref name="newType"/>; reads nothing of this descriptor.</summary>
    public BaseGlideArg GetArg(BaseGlideType.TypeOfArg newType) => GlideArgClasses.Create(newType);
}
