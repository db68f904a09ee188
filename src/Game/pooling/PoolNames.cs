/// <summary>
/// The container name (N + "_Container") and copy keys (N + index) of one template name, made
/// once and kept, so that a hand-out finds its pool and copy in the registry's maps under the
/// same keys without building any text.
/// </summary>
internal sealed class PoolNames
{
    public const string ContainerSuffix = "_Container";

    private static readonly Dictionary<string, PoolNames> ByTemplateName = new(StringComparer.Ordinal);

    private readonly string templateName;
    private string[] keys = [];

    private PoolNames(string templateName)
    {
        this.templateName = templateName;
        Container = templateName + ContainerSuffix;
    }

    public string Container { get; }

    /// <summary>The names kept for a template name, made on first use.</summary>
    public static PoolNames For(string templateName)
    {
        if (!ByTemplateName.TryGetValue(templateName, out var names))
        {
            names = new PoolNames(templateName);
            ByTemplateName.Add(templateName, names);
        }
        return names;
    }

    /// <summary>The names of a template name already seen, or null; never creates.</summary>
    public static PoolNames? Find(string templateName) =>
        ByTemplateName.TryGetValue(templateName, out var names) ? names : null;

    /// <summary>The copy key of index <paramref name="index"/>; keys up to a pool's size are made when it is filled.</summary>
    public string Key(int index)
    {
        if (index >= keys.Length)
        {
            var grown = new string[Math.Max(index + 1, keys.Length * 2)];
            Array.Copy(keys, grown, keys.Length);
            for (var i = keys.Length; i < grown.Length; i++)
            {
                grown[i] = templateName + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            keys = grown;
        }
        return keys[index];
    }

    /// <summary>Whether <paramref name="objectName"/> is this template's container name, compared without building it.</summary>
    public static bool IsContainerOf(string objectName, string templateName) =>
        objectName.Length == templateName.Length + ContainerSuffix.Length
        && objectName.StartsWith(templateName, StringComparison.Ordinal)
        && objectName.EndsWith(ContainerSuffix, StringComparison.Ordinal);
}
