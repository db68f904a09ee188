/*
 * Packs both ends into four-part vectors, so a single interpolation serves numbers, vectors,
 * rectangles and colours alike, and keeps each end's kind beside it. ReadArg fills the ends and
 * Validate rejects a missing or mismatched pair. Apply then writes the blended vector to a shared
 * field, which RaiseUpdate unpacks by kind for the callback, so Apply has to run first for the
 * callback to get the new value.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Eases a plain value from "from" to "to" and hands each new value to the "onupdate" method.
/// The value is a number, a two-, three- or four-part vector, a rectangle or a colour; both
/// ends must be of one kind. The object may be empty when "onupdatetarget" names the receiver.
/// </summary>
internal sealed class ValueTween : TweenInstance
{
    private enum Kind
    {
        /// <summary>
        /// Being the zero value, this marks an end that has not been read, which is what Validate
        /// tests for.
        /// </summary>
        None,
        Number,
        Vector2,
        Vector3,
        Vector4,
        Rect,
        Color,
    }

    private Kind fromKind;
    private Kind toKind;
    private Vector4 from;
    private Vector4 to;
    private Vector4 current;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        switch (key)
        {
            case "from":
                fromKind = Read(key, value, out from);
                return true;
            case "to":
                toKind = Read(key, value, out to);
                return true;
            default:
                return false;
        }
    }

    protected override void Validate()
    {
        if (fromKind == Kind.None)
        {
            throw new TweenArgumentException(Operation, "from", "is missing");
        }
        if (toKind == Kind.None)
        {
            throw new TweenArgumentException(Operation, "to", "is missing");
        }
        // Compares kinds after packing, so an int 'from' with a float 'to' passes as two numbers,
        // while a Vector2 with a Vector3 throws.
        if (fromKind != toKind)
        {
            throw new TweenArgumentException(Operation, "to", $"is a {toKind} while 'from' is a {fromKind}; both ends must be of one kind");
        }
    }

    protected override void Begin() { }

    /// <summary>
    /// Returns the exact end at 1, as from + (to - from) can miss it by rounding. Other values are
    /// not clamped: from 10 to 20, an eased 1.1 gives 21.
    /// </summary>
    protected override void Apply(float eased) => current = eased == 1f ? to : from + (to - from) * eased;

    /// <summary>Hands the new value to "onupdate", unboxed; one that finds no method is reported once and then dropped.</summary>
    protected override void RaiseUpdate()
    {
        // Validate has made both kinds equal and ruled out None, so testing one is enough and the
        // last arm receives only colours.
        var found = fromKind switch
        {
            Kind.Number => CallbackDispatch.CallWith(this, "onupdate", OnUpdate, current.X),
            Kind.Vector2 => CallbackDispatch.CallWith(this, "onupdate", OnUpdate, new Vector2(current.X, current.Y)),
            Kind.Vector3 => CallbackDispatch.CallWith(this, "onupdate", OnUpdate, new Vector3(current.X, current.Y, current.Z)),
            Kind.Vector4 => CallbackDispatch.CallWith(this, "onupdate", OnUpdate, current),
            Kind.Rect => CallbackDispatch.CallWith(this, "onupdate", OnUpdate, new Rect(current.X, current.Y, current.Z, current.W)),
            _ => CallbackDispatch.CallWith(this, "onupdate", OnUpdate, new Color(current.X, current.Y, current.Z, current.W)),
        };
        if (!found)
        {
            OnUpdate.Method = null;
        }
    }

    public override void Release()
    {
        base.Release();
        // Clearing the kinds is enough to forget both ends: if the instance is used again, stale
        // vectors cannot pass Validate until new ends are read.
        fromKind = toKind = Kind.None;
    }

    private Kind Read(string key, in TweenValue value, out Vector4 v)
    {
        switch (value.ValueKind)
        {
            case TweenValue.Kind.Number:
                v = new Vector4(value.Number, 0f, 0f, 0f);
                return Kind.Number;
            case TweenValue.Kind.Vector2:
                v = new Vector4(value.Vector.X, value.Vector.Y, 0f, 0f);
                return Kind.Vector2;
            case TweenValue.Kind.Vector3:
                v = new Vector4(value.Vector, 0f);
                return Kind.Vector3;
            case TweenValue.Kind.Colour:
                v = new Vector4(value.Colour.R, value.Colour.G, value.Colour.B, value.Colour.A);
                return Kind.Color;
            // References are unwrapped here and matched by their runtime type. Flags, eases, loops
            // and spaces are boxed on the way and end in the other overload's error.
            default:
                return Read(key, value.ToObject(), out v);
        }
    }

    private Kind Read(string key, object? value, out Vector4 v)
    {
        switch (value)
        {
            case Vector2 v2:
                v = new Vector4(v2, 0f, 0f);
                return Kind.Vector2;
            case Vector3 v3:
                v = new Vector4(v3, 0f);
                return Kind.Vector3;
            case Vector4 v4:
                v = v4;
                return Kind.Vector4;
            case Rect rect:
                // The part order must match the Rect built in RaiseUpdate.
                v = new Vector4(rect.X, rect.Y, rect.Width, rect.Height);
                return Kind.Rect;
            case Color c:
                v = new Vector4(c.R, c.G, c.B, c.A);
                return Kind.Color;
            case float or double or int or long:
                v = new Vector4(ArgReader.Number(Operation, key, value), 0f, 0f, 0f);
                return Kind.Number;
            // Null lands here too, as do number types outside the four above, such as decimal.
            default:
                throw ArgReader.Wrong(Operation, key, value, "a number, a vector, a rectangle or a colour");
        }
    }
}
