namespace Sentinel.Runtime.App;

/// <summary>
/// The bridge to the phone's activity classes: find a class by name, read one of its static
/// object fields, and call a method with one boolean on that object.
/// </summary>
public interface IActivityBridge
{
    /// <summary>The object in the static field <paramref name="field"/> of the class <paramref name="className"/>, or null.</summary>
    IActivityObject? GetStaticObject(string className, string field);
}
