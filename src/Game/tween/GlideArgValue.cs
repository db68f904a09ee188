using System.Runtime.InteropServices;
using Brisklane;

/// <summary>Reads the value slot that an argument's display type selects.</summary>
internal static class GlideArgValue
{
    // Marks a display type that selects no slot, apart from a slot that holds an empty reference.
    private static readonly object Missing = new();

    /// <summary>The slot's value as it goes into an argument table; false for a display type that selects no slot.</summary>
    public static bool TryRead(BaseGlideArg arg, out object? value)
    {
        value = arg.TypeOfDisplay switch
        {
            DisplayType.Int => Boxed(arg, arg.IntValue),
            DisplayType.Float => Boxed(arg, arg.FloatValue),
            DisplayType.Double => Boxed(arg, arg.DoubleValue),
            DisplayType.String => arg.StringValue,
            DisplayType.Bool => Boxed(arg, arg.BoolValue),
            DisplayType.Color => Boxed(arg, arg.ColorValue),
            DisplayType.SceneObject => arg.SceneObjectValue,
            DisplayType.Object => arg.ObjectValue,
            DisplayType.AudioSource => arg.AudioSourceValue,
            DisplayType.AudioClip => arg.AudioClipValue,
            DisplayType.Vector3 => Boxed(arg, arg.Vector3Value),
            DisplayType.Vector3Array => arg.Vector3ArrayValue,
            DisplayType.Vector2 => Boxed(arg, arg.Vector2Value),
            DisplayType.Transform => arg.TransformValue,
            DisplayType.TransformArray => arg.TransformArrayValue,
            DisplayType.Rect => Boxed(arg, arg.RectValue),
            DisplayType.EaseType => Boxed(arg, arg.EaseTypeValue),
            DisplayType.LoopType => Boxed(arg, arg.LoopTypeValue),
            DisplayType.NameColorValue => Boxed(arg, arg.NamedValueColorValue),
            DisplayType.Space => Boxed(arg, arg.SpaceValue),
            _ => Missing,
        };
        if (ReferenceEquals(value, Missing))
        {
            value = null;
            return false;
        }
        return true;
    }

    /// <summary>
    /// The argument's last box when it holds the same bits as <paramref name="value"/> (so 0 and -0
    /// stay apart), otherwise a new box kept for next time.
    /// </summary>
    private static object Boxed<T>(BaseGlideArg arg, T value)
        where T : unmanaged
    {
        if (arg.LastBoxed is T last
            && MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in last)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value))))
        {
            return arg.LastBoxed;
        }
        object boxed = value;
        arg.LastBoxed = boxed;
        return boxed;
    }
}
