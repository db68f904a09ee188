namespace Sentinel.Runtime.App;

/// <summary>An object on the other side of the activity bridge.</summary>
public interface IActivityObject
{
    void Call(string method, bool argument);
}
