using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// One argument value of a tween as code gives it in a <see cref="TweenArgList"/>: a number, a
/// truth value, a vector, a colour, an easing, a loop or a space kept as itself, so starting a
/// tween from code boxes nothing; anything else (a text, a scene object, a list of nodes, a
/// callback's argument) is kept as a reference. Tweens read a typed value exactly as they read
/// the same value from an argument table.
/// </summary>
public readonly struct TweenValue
{
    private readonly Kind kind;
    private readonly Vector3 vector;
    private readonly Color colour;
    private readonly int choice;
    private readonly object? reference;

    private TweenValue(Kind kind, Vector3 vector = default, Color colour = default, int choice = 0, object? reference = null)
    {
        this.kind = kind;
        this.vector = vector;
        this.colour = colour;
        this.choice = choice;
        this.reference = reference;
    }

    internal enum Kind
    {
        Reference,
        Number,
        Flag,
        Vector2,
        Vector3,
        Colour,
        Ease,
        Loop,
        Space,
    }

    internal Kind ValueKind => kind;

    internal float Number => vector.X;

    internal bool Flag => vector.X != 0f;

    internal Vector3 Vector => vector;

    internal Color Colour => colour;

    internal int Choice => choice;

    /// <summary>The value given as a reference (possibly empty); only for <see cref="Kind.Reference"/>.</summary>
    internal object? Reference => reference;

    /// <summary>A vector, given typed or in a reference.</summary>
    internal bool IsVector => kind is Kind.Vector2 or Kind.Vector3 || reference is Vector3 or Vector2;

    /// <summary>A value of any kind kept as a reference: a text, a scene object, a list of nodes, a record, or a boxed value.</summary>
    public static TweenValue Of(object? value) => new(Kind.Reference, reference: value);

    public static implicit operator TweenValue(float value) => new(Kind.Number, new Vector3(value, 0f, 0f));

    public static implicit operator TweenValue(bool value) => new(Kind.Flag, new Vector3(value ? 1f : 0f, 0f, 0f));

    public static implicit operator TweenValue(Vector2 value) => new(Kind.Vector2, new Vector3(value, 0f));

    public static implicit operator TweenValue(Vector3 value) => new(Kind.Vector3, value);

    public static implicit operator TweenValue(Color value) => new(Kind.Colour, colour: value);

    public static implicit operator TweenValue(EaseType value) => new(Kind.Ease, choice: (int)value);

    public static implicit operator TweenValue(LoopType value) => new(Kind.Loop, choice: (int)value);

    public static implicit operator TweenValue(Space value) => new(Kind.Space, choice: (int)value);

    public static implicit operator TweenValue(string? value) => Of(value);

    public static implicit operator TweenValue(SceneObject? value) => Of(value);

    /// <summary>The value as an object, boxed when it is typed: for readers that take what an argument table holds.</summary>
    internal object? ToObject() => kind switch
    {
        Kind.Number => vector.X,
        Kind.Flag => Flag,
        Kind.Vector2 => new Vector2(vector.X, vector.Y),
        Kind.Vector3 => vector,
        Kind.Colour => colour,
        Kind.Ease => (EaseType)choice,
        Kind.Loop => (LoopType)choice,
        Kind.Space => (Space)choice,
        _ => reference,
    };
}
