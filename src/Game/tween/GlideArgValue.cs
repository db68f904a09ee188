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
            DisplayType.Int => arg.IntValue,
            DisplayType.Float => arg.FloatValue,
            DisplayType.Double => arg.DoubleValue,
            DisplayType.String => arg.StringValue,
            DisplayType.Bool => arg.BoolValue,
            DisplayType.Color => arg.ColorValue,
            DisplayType.SceneObject => arg.SceneObjectValue,
            DisplayType.Object => arg.ObjectValue,
            DisplayType.AudioSource => arg.AudioSourceValue,
            DisplayType.AudioClip => arg.AudioClipValue,
            DisplayType.Vector3 => arg.Vector3Value,
            DisplayType.Vector3Array => arg.Vector3ArrayValue,
            DisplayType.Vector2 => arg.Vector2Value,
            DisplayType.Transform => arg.TransformValue,
            DisplayType.TransformArray => arg.TransformArrayValue,
            DisplayType.Rect => arg.RectValue,
            DisplayType.EaseType => arg.EaseTypeValue,
            DisplayType.LoopType => arg.LoopTypeValue,
            DisplayType.NameColorValue => arg.NamedValueColorValue,
            DisplayType.Space => arg.SpaceValue,
            _ => Missing,
        };
        if (ReferenceEquals(value, Missing))
        {
            value = null;
            return false;
        }
        return true;
    }
}
