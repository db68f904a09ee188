using Brisklane;
using Sentinel.Runtime;

/// <summary>
/// An animation kind with its configured argument list and the argument kinds it takes; the
/// shared shape of the stand-alone descriptor asset and of the entries inside an animation component.
/// </summary>
public abstract class GlideDescriptor
{
    [Stored] private string glideName = "";
    [Stored] private BaseGlideType.TypeOfAnimation glideType;
    [Stored] private bool _isComplex;
    [Stored] private List<BaseGlideArg> allArgs = [];
    [Stored] private BaseGlideType.TypeOfArg[] basicParams = [];
    [Stored] private BaseGlideType.TypeOfArg[] allParams = [];

    /// <summary>Name of the entry, for editing tools.</summary>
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
            RebuildArgs();
        }
    }

    /// <summary>The configured arguments, in order.</summary>
    public List<BaseGlideArg> AllArgs { get => allArgs; set => allArgs = value; }

    /// <summary>The argument kinds of a simple configuration of this animation kind, in order.</summary>
    public BaseGlideType.TypeOfArg[] BasicParams { get => basicParams; set => basicParams = value; }

    /// <summary>Every argument kind this animation kind accepts; the first stays when switched to complex.</summary>
    public BaseGlideType.TypeOfArg[] AllParams { get => allParams; set => allParams = value; }

    /// <summary>A new argument of the class for <paramref name="newType"/>; reads nothing of this descriptor.</summary>
    public BaseGlideArg GetArg(BaseGlideType.TypeOfArg newType) => GlideArgClasses.Create(newType);

    /// <summary>
    /// A simple list gets one argument per basic kind, in order; a complex list keeps only the first
    /// accepted kind, and only when the basic list starts with the target (editing tools add the rest
    /// one at a time). A kind without an argument class stops the refill with an error; what was
    /// appended before it stays.
    /// </summary>
    private void RebuildArgs()
    {
        allArgs.Clear();
        if (_isComplex)
        {
            // Empty kind lists leave the list empty instead of failing on a missing first entry.
            if (basicParams.Length > 0 && basicParams[0] == BaseGlideType.TypeOfArg.target && allParams.Length > 0)
            {
                allArgs.Add(GetArg(allParams[0]));
            }
            return;
        }
        foreach (var kind in basicParams)
        {
            allArgs.Add(GetArg(kind));
        }
    }
}
