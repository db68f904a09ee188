using Sentinel.Runtime.App;

namespace Sentinel.TestSupport;

/// <summary>
/// A bridge for tests: every lookup yields an object that records its calls as
/// "Class.field.method(true)" lines in <see cref="Calls"/>.
/// </summary>
public sealed class RecordingActivityBridge : IActivityBridge
{
    public List<string> Calls { get; } = [];

    public IActivityObject? GetStaticObject(string className, string field) => new Recorded(this, $"{className}.{field}");

    private sealed class Recorded(RecordingActivityBridge bridge, string path) : IActivityObject
    {
        public void Call(string method, bool argument) =>
            bridge.Calls.Add($"{path}.{method}({(argument ? "true" : "false")})");
    }
}
