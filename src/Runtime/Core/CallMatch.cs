namespace Sentinel.Runtime;

/// <summary>Which method of a name a call by name takes; each caller of <see cref="MethodsByName"/> states its own.</summary>
internal enum CallMatch
{
    /// <summary>Scheduled calls: a method without parameters.</summary>
    NoParameters,

    /// <summary>
    /// Method bindings of scene files (button clicks): a method whose one parameter is exactly the
    /// argument's type, or one without parameters when there is no argument. The binding itself
    /// tries the argument's own type first and then the types the value converts to.
    /// </summary>
    ExactParameter,

    /// <summary>
    /// Tween callbacks: a method with one parameter that takes the argument (a type it is assignable
    /// to, its nullable form, or any number type for a number), looked for up the whole class chain
    /// first; else a method without parameters. Without an argument, a one-parameter method is
    /// still preferred and receives its parameter type's empty value.
    /// </summary>
    TakesArgumentOrNone,
}
