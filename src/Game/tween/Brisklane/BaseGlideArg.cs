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
    [Stored] private string argName = "";
    [Stored] private string argDisplayName = "";
    [Stored] private BaseGlideType.TypeOfArg typeOfArg;
    [Stored] private DisplayType[] allowedDisplayTypes = [];
    [Stored] private DisplayType typeOfDisplay;

    [Stored] private int intValue;
    [Stored] private float floatValue;
    [Stored] private double doubleValue;
    [Stored] private string? stringValue;
    [Stored] private bool boolValue;
    [Stored] private Color colorValue;
    [Stored] private SceneObject? sceneObjectValue;
    [Stored] private object? objectValue;
    [Stored] private AudioSource? audioSourceValue;
    [Stored] private AudioClip? audioClipValue;
    [Stored] private Vector3 vector3Value;
    [Stored] private Vector3[]? vector3ArrayValue;
    [Stored] private Vector2 vector2Value;
    [Stored] private Placement? transformValue;
    [Stored] private Placement[]? transformArrayValue;
    [Stored] private Rect rectValue;
    [Stored] private EaseType easeTypeValue;
    [Stored] private LoopType loopTypeValue;
    [Stored] private NamedColorValue namedValueColorValue;
    [Stored] private Space spaceValue;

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
