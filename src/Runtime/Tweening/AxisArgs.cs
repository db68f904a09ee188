using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// The "x", "y", "z" and "amount" keys that many tweens share: single axes, or a whole vector.
/// </summary>
internal struct AxisArgs
{
    public float? X;
    public float? Y;
    public float? Z;
    public Vector3? Amount;

    /// <summary>Reads the key if it is one of the four; false otherwise.</summary>
    public bool TryRead(TweenOperation op, string key, in TweenValue value)
    {
        switch (key)
        {
            case "x":
                X = ArgReader.Number(op, key, value);
                return true;
            case "y":
                Y = ArgReader.Number(op, key, value);
                return true;
            case "z":
                Z = ArgReader.Number(op, key, value);
                return true;
            case "amount":
                Amount = ArgReader.Vector(op, key, value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>"amount", or the single axes with <paramref name="missing"/> for those not given.</summary>
    public readonly Vector3 AmountOr(float missing) => Amount ?? new Vector3(X ?? missing, Y ?? missing, Z ?? missing);

    /// <summary><paramref name="value"/> with the axes that were given replaced.</summary>
    public readonly Vector3 Override(Vector3 value) => new(X ?? value.X, Y ?? value.Y, Z ?? value.Z);
}
