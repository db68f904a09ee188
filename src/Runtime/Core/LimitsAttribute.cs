namespace Sentinel.Runtime;

/// <summary>
/// The values a stored number may take where others cannot work (a negative count, a zero size).
/// Scene and template files giving a value outside them fail to load with the field's place,
/// instead of the component failing later at run time. On a vector every part is held to them.
/// Unset bounds are no bound.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class LimitsAttribute : Attribute
{
    /// <summary>The least value allowed.</summary>
    public double AtLeast { get; init; } = double.NegativeInfinity;

    /// <summary>Values must be greater than this.</summary>
    public double Above { get; init; } = double.NegativeInfinity;

    /// <summary>The greatest value allowed.</summary>
    public double AtMost { get; init; } = double.PositiveInfinity;

    /// <summary>Null when <paramref name="value"/> is allowed; otherwise what it must be.</summary>
    public string? Refuse(double value) =>
        value < AtLeast ? FormattableString.Invariant($"at least {AtLeast}")
        : value <= Above ? FormattableString.Invariant($"greater than {Above}")
        : value > AtMost ? FormattableString.Invariant($"at most {AtMost}")
        : null;
}
