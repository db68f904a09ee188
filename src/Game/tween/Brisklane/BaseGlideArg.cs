using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;

namespace Brisklane;

/// <summary>
/// One named, typed argument of a configured animation. <see cref="TypeOfDisplay"/> says which of
/// the value slots is in use; the animation component hands that slot's value to the tweening
/// library under <see cref="ArgName"/>. Subclasses only fix the key, kind, label and allowed types.
/// </summary>
public class BaseGlideArg
{
    [Stored] public string argName = "";
    [Stored] public string argDisplayName = "";
    [Stored] public BaseGlideType.TypeOfArg typeOfArg;
    [Stored] public DisplayType[] allowedDisplayTypes = [];
    [Stored] public DisplayType typeOfDisplay;

    [Stored] public int intValue;
    [Stored] public float floatValue;
    [Stored] public double doubleValue;
    [Stored] public string? stringValue;
    [Stored] public bool boolValue;
    [Stored] public Color colorValue;
    [Stored] public SceneObject? sceneObjectValue;
    [Stored] public object? objectValue;
    [Stored] public AudioSource? audioSourceValue;
    [Stored] public AudioClip? audioClipValue;
    [Stored] public Vector3 vector3Value;
    [Stored] public Vector3[]? vector3ArrayValue;
    [Stored] public Vector2 vector2Value;
    [Stored] public Placement? transformValue;
    [Stored] public Placement[]? transformArrayValue;
    [Stored] public Rect rectValue;
    [Stored] public EaseType easeTypeValue;
    [Stored] public LoopType loopTypeValue;
    [Stored] public NamedColorValue namedValueColorValue;
    [Stored] public Space spaceValue;

    // The boxed copy of the value slot last handed out, reused while the slot keeps that value
    // so that each start of the animation does not box its numbers and vectors again.
    internal object? LastBoxed;

    /// <summary>An argument with every slot at its zero value and no key.</summary>
    public BaseGlideArg()
    {
    }

    /// <summary>Sets the fixed description of an argument kind; the first allowed type is the one in use.</summary>
    protected BaseGlideArg(string argName, BaseGlideType.TypeOfArg typeOfArg, string argDisplayName, DisplayType[] allowedDisplayTypes)
    {
        this.argName = argName;
        this.typeOfArg = typeOfArg;
        this.argDisplayName = argDisplayName;
        this.allowedDisplayTypes = allowedDisplayTypes;
        typeOfDisplay = allowedDisplayTypes[0];
    }

    /// <summary>The key in the tweening library's argument table; always lower case.</summary>
    public string ArgName { get => argName; set => argName = value; }

    /// <summary>Label for editing tools.</summary>
    public string ArgDisplayName { get => argDisplayName; set => argDisplayName = value; }

    public BaseGlideType.TypeOfArg TypeOfArg { get => typeOfArg; set => typeOfArg = value; }

    /// <summary>The value types this kind accepts, in the order editing tools offer them.</summary>
    public DisplayType[] AllowedDisplayTypes { get => allowedDisplayTypes; set => allowedDisplayTypes = value; }

    /// <summary>The value type in use; selects the slot that is read.</summary>
    public DisplayType TypeOfDisplay { get => typeOfDisplay; set => typeOfDisplay = value; }

    public int IntValue { get => intValue; set => intValue = value; }
    public float FloatValue { get => floatValue; set => floatValue = value; }
    public double DoubleValue { get => doubleValue; set => doubleValue = value; }
    public string? StringValue { get => stringValue; set => stringValue = value; }
    public bool BoolValue { get => boolValue; set => boolValue = value; }
    public Color ColorValue { get => colorValue; set => colorValue = value; }
    public SceneObject? SceneObjectValue { get => sceneObjectValue; set => sceneObjectValue = value; }
    public object? ObjectValue { get => objectValue; set => objectValue = value; }
    public AudioSource? AudioSourceValue { get => audioSourceValue; set => audioSourceValue = value; }
    public AudioClip? AudioClipValue { get => audioClipValue; set => audioClipValue = value; }
    public Vector3 Vector3Value { get => vector3Value; set => vector3Value = value; }
    public Vector3[]? Vector3ArrayValue { get => vector3ArrayValue; set => vector3ArrayValue = value; }
    public Vector2 Vector2Value { get => vector2Value; set => vector2Value = value; }
    public Placement? TransformValue { get => transformValue; set => transformValue = value; }
    public Placement[]? TransformArrayValue { get => transformArrayValue; set => transformArrayValue = value; }
    public Rect RectValue { get => rectValue; set => rectValue = value; }
    public EaseType EaseTypeValue { get => easeTypeValue; set => easeTypeValue = value; }
    public LoopType LoopTypeValue { get => loopTypeValue; set => loopTypeValue = value; }
    public NamedColorValue NamedValueColorValue { get => namedValueColorValue; set => namedValueColorValue = value; }
    public Space SpaceValue { get => spaceValue; set => spaceValue = value; }

    public override string ToString() => $"{GetType().Name} \"{argName}\" ({typeOfDisplay})";
}
