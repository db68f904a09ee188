namespace Brisklane;

/// <summary>Which value slot of a <see cref="BaseGlideArg"/> holds the argument's value.</summary>
public enum DisplayType
{
    Int = 0,
    Float = 1,
    Double = 2,
    String = 3,
    Bool = 4,
    Color = 5,
    SceneObject = 6,
    Object = 7,
    AudioSource = 8,
    AudioClip = 9,
    Vector3 = 10,
    Vector3Array = 11,
    Vector2 = 12,
    Transform = 13,
    TransformArray = 14,
    Rect = 15,
    EaseType = 16,
    LoopType = 17,
    NameColorValue = 18,
    Space = 19,
}
