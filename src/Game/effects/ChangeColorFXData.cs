using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

/// <summary>
/// One colour change of an effect: from <c>initialColor</c> (blend 0) to <c>finalColor</c> (blend 1),
/// either once at <c>speed</c> times the effect's age, or swinging back and forth.
/// </summary>
public sealed class ChangeColorFXData
{
    [Stored] private string nameEffect = "";
    [Stored] private Color initialColor;
    [Stored] private Color finalColor;
    [Stored] private float speed = 1f;
    [Stored] private float speedDuration = 1f;
    [Stored] private bool changeColor;
    [Stored] private bool repeatChangeColor;

    /// <summary>A label for editing; the effect does not read it.</summary>
    public string NameEffect { get => nameEffect; set => nameEffect = value; }
    public Color InitialColor { get => initialColor; set => initialColor = value; }
    public Color FinalColor { get => finalColor; set => finalColor = value; }

    /// <summary>The one-shot change's rate, and the time stretch of the swinging change.</summary>
    public float Speed { get => speed; set => speed = value; }

    /// <summary>Whether the blend advances; off, it freezes where it was.</summary>
    public bool ChangeColor { get => changeColor; set => changeColor = value; }

    /// <summary>Swinging instead of one-shot.</summary>
    public bool RepeatChangeColor { get => repeatChangeColor; set => repeatChangeColor = value; }

    /// <summary>The top of the swinging change's triangle wave; above 1 the colour rests at the final colour a while.</summary>
    public float SpeedDuration { get => speedDuration; set => speedDuration = value; }
}
