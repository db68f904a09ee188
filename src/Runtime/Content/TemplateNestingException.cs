namespace Sentinel.Runtime.Content;

/// <summary>
/// Templates placed inside templates deeper than <see cref="AssetStore.MaxTemplateDepth"/>. It passes
/// up through the templates unchanged and is located once, where the outermost file placed the chain.
/// </summary>
public sealed class TemplateNestingException(IReadOnlyList<string> chain)
    : InvalidOperationException($"templates nest more than {AssetStore.MaxTemplateDepth} deep: {Summary(chain)}")
{
    /// <summary>The nesting exception <paramref name="e"/> is or wraps, if any.</summary>
    public static TemplateNestingException? In(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is TemplateNestingException nesting)
            {
                return nesting;
            }
        }
        return null;
    }

    /// <summary>The first and last links of the chain; the whole of it would be a page long.</summary>
    private static string Summary(IReadOnlyList<string> chain) =>
        chain.Count <= 6
            ? string.Join(" → ", chain)
            : $"{string.Join(" → ", chain.Take(3))} → … → {string.Join(" → ", chain.Skip(chain.Count - 3))}";
}
