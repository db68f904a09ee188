using Brisklane;

/// <summary>
/// The argument-list rebuild shared by both animation descriptors when their complex switch changes.
/// </summary>
internal static class GlideArgList
{
    /// <summary>
    /// Empties <paramref name="allArgs"/> and refills it: a simple list gets one argument per basic
    /// kind, in order; a complex list keeps only the first accepted kind, and only when the basic
    /// list starts with the target (editing tools add the rest one at a time). A kind without an
    /// argument class stops the refill with an error; what was appended before it stays.
    /// </summary>
    public static void Rebuild(List<BaseGlideArg> allArgs, bool complex, BaseGlideType.TypeOfArg[] basicParams, BaseGlideType.TypeOfArg[] allParams)
    {
        allArgs.Clear();
        if (complex)
        {
            // Empty kind lists leave the list empty instead of failing on a missing first entry.
            if (basicParams.Length > 0 && basicParams[0] == BaseGlideType.TypeOfArg.target && allParams.Length > 0)
            {
                allArgs.Add(GlideArgClasses.Create(allParams[0]));
            }
            return;
        }
        foreach (var kind in basicParams)
        {
            allArgs.Add(GlideArgClasses.Create(kind));
        }
    }
}
