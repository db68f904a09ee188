using Sentinel.Runtime.Physics;

/// <summary>
/// The tag text of each collision kind. Objects that take part in collisions carry a tag
/// spelled exactly as one of these names; sensors compare the other object's tag with them.
/// The names are built once, so a comparison in a trigger callback allocates nothing.
/// </summary>
public static class CollisionTags
{
    private static readonly string[] Names = BuildNames();

    /// <summary>Every collision tag name, in the order of the enumeration.</summary>
    public static IReadOnlyList<string> All { get; } = Enum.GetNames<Enumerators.TagColisionObj>();

    /// <summary>The tag text of <paramref name="tag"/>; an undefined value has none and gives "".</summary>
    public static string NameOf(Enumerators.TagColisionObj tag)
    {
        var at = (int)tag;
        return at >= 0 && at < Names.Length ? Names[at] : "";
    }

    /// <summary>Whether an object's tag text names <paramref name="tag"/>.</summary>
    public static bool Is(string objectTag, Enumerators.TagColisionObj tag)
    {
        var name = NameOf(tag);
        return name.Length > 0 && string.Equals(objectTag, name, StringComparison.Ordinal);
    }

    /// <summary>Adds the tag text of each of <paramref name="tags"/> to the tags a trigger listener acts on.</summary>
    public static void Declare(TriggerTagSet into, List<Enumerators.TagColisionObj> tags)
    {
        foreach (var tag in tags)
        {
            var name = NameOf(tag);
            if (name.Length > 0)
            {
                into.Add(name);
            }
        }
    }

    /// <summary>Whether <paramref name="objectTag"/> is one of the collision tags.</summary>
    public static bool IsCollisionTag(string objectTag) => objectTag.Length > 0 && Array.IndexOf(Names, objectTag) >= 0;

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<Enumerators.TagColisionObj>();
        var names = new string[values.Max(v => (int)v) + 1];
        Array.Fill(names, "");
        foreach (var value in values)
        {
            names[(int)value] = Enum.GetName(value)!;
        }
        return names;
    }
}
