using System.Globalization;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>The one resolver of calls by name, under the rule of each caller: schedules, file bindings, tween callbacks.</summary>
public sealed class MethodsByNameTests
{
    private const string None = "(none)";

    /// <summary>Rule, method name, argument (null: none), and the call made, or <see cref="None"/> when the rule finds no method.</summary>
    public static TheoryData<string, string, object?, string> Cases => new()
    {
        // Schedules: a method without parameters, of any visibility, on the class or a base class.
        { "NoParameters", "Ping", null, "Ping()" },
        { "NoParameters", "Hidden", null, "Base.Hidden()" },
        { "NoParameters", "Shadowed", null, "Shadowed()" },
        { "NoParameters", "Take", null, None },
        { "NoParameters", "Generic", null, None },
        { "NoParameters", "Shared", null, None },
        { "NoParameters", "Missing", null, None },
        // File bindings: exactly the argument's type, or no parameters without an argument.
        { "ExactParameter", "Take", 2f, "Take(float 2)" },
        { "ExactParameter", "Take", "hi", "Take(string hi)" },
        { "ExactParameter", "Take", 2, None },
        { "ExactParameter", "Hold", "hi", None },
        { "ExactParameter", "Ping", null, "Ping()" },
        { "ExactParameter", "Ping", 1, None },
        { "ExactParameter", "Shadowed", 3, "Base.Shadowed(int 3)" },
        // Tween callbacks: a parameter that takes the argument up the whole chain, else none.
        { "TakesArgumentOrNone", "Take", 2, "Take(float 2)" },
        { "TakesArgumentOrNone", "Maybe", 4, "Maybe(int? 4)" },
        { "TakesArgumentOrNone", "Ping", 5f, "Ping()" },
        { "TakesArgumentOrNone", "Either", true, "Either(bool True)" },
        { "TakesArgumentOrNone", "Either", null, "Either(bool False)" },
        { "TakesArgumentOrNone", "Shadowed", null, "Base.Shadowed(int 0)" },
        { "TakesArgumentOrNone", "Hold", "hi", "Hold(object hi)" },
        { "TakesArgumentOrNone", "Take", true, None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachRuleCallsTheMethodItsCallerExpects(string rule, string method, object? argument, string expected)
    {
        var receiver = new Headless().World.CreateObject("R").Add<Receiver>();

        var call = MethodsByName.Find(typeof(Receiver), method, Enum.Parse<CallMatch>(rule), argument?.GetType());
        call?.Invoke(receiver, argument);

        Assert.Equal(expected, call is null ? None : string.Join(", ", receiver.Calls));
    }

    [Fact]
    public void ACallIsLookedUpOnceAndAValueCallTakesItsValueUnboxed()
    {
        var receiver = new Headless().World.CreateObject("R").Add<Receiver>();

        var typed = MethodsByName.FindTyped<float>(typeof(Receiver), "Take");
        typed!(receiver, 1.5f);

        Assert.Same(MethodsByName.Find(typeof(Receiver), "Ping", CallMatch.NoParameters), MethodsByName.Find(typeof(Receiver), "Ping", CallMatch.NoParameters));
        Assert.Same(typed, MethodsByName.FindTyped<float>(typeof(Receiver), "Take"));
        Assert.Equal(["Take(float 1.5)"], receiver.Calls);
    }

    private class Base : Component
    {
        public List<string> Calls { get; } = [];

        public void Shadowed(int n) => Record($"Base.Shadowed(int {n})");

        protected void Record(FormattableString call) => Calls.Add(call.ToString(CultureInfo.InvariantCulture));

        private void Hidden() => Record($"Base.Hidden()");
    }

    private sealed class Receiver : Base
    {
        public static void Shared()
        {
        }

        public void Ping() => Record($"Ping()");

        public void Take(float f) => Record($"Take(float {f})");

        public void Take(string s) => Record($"Take(string {s})");

        public void Hold(object o) => Record($"Hold(object {o})");

        public void Maybe(int? n) => Record($"Maybe(int? {n})");

        public void Either() => Record($"Either()");

        public void Either(bool b) => Record($"Either(bool {b})");

        public void Shadowed() => Record($"Shadowed()");

        public void Generic<T>() => Record($"Generic<{typeof(T).Name}>()");
    }
}
