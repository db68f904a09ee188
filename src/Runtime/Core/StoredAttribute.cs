namespace Sentinel.Runtime;

/// <summary>
/// Marks a field as a stored setting: it is read from scene and template files and carried
/// over when an object is copied. Fields without the mark are run-time state only.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class StoredAttribute : Attribute
{
}
