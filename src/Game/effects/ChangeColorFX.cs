using Sentinel.Runtime;

/// <summary>
/// Blends one visual element between two colours. The effect holds numbered colour changes and
/// shows the one at <c>numColorToChange</c>; other components pick it and switch it on. A swinging
/// change follows the game clock (not the moment it was switched on); a one-shot change measures
/// from the effect's start, which is set once, so a change switched on late shows its final
/// colour at once.
/// </summary>
public abstract class ChangeColorFX : Component
{
    private float startTime;
    private float finalTime;
    [Stored] private int numColorToChange;
    [Stored] private List<ChangeColorFXData> finalColors = [];

    public int NumColorToChange { get => numColorToChange; set => numColorToChange = value; }
    public List<ChangeColorFXData> FinalColors { get => finalColors; set => finalColors = value; }

    /// <summary>The blend factor of the last frame, before clamping.</summary>
    public float FinalTime => finalTime;

    protected override void OnFirstFrame()
    {
        startTime = Clock.Time;
        FindElement();
    }

    protected override void OnFrame()
    {
        if (numColorToChange < 0 || numColorToChange >= finalColors.Count)
        {
            return;
        }
        var entry = finalColors[numColorToChange];
        var now = Clock.Time;
        if (entry.ChangeColor && entry.RepeatChangeColor)
        {
            finalTime = PingPong(now / entry.Speed, entry.SpeedDuration);
        }
        else if (entry.ChangeColor)
        {
            finalTime = (now - startTime) * entry.Speed;
        }
        var factor = Math.Clamp(finalTime, 0f, 1f);
        // Written every frame, also while the entry is off, so selecting another entry shows at once.
        ApplyColor(Sentinel.Runtime.Rendering.Color.Lerp(entry.InitialColor, entry.FinalColor, factor));
    }

    /// <summary>
    /// Shows entry <paramref name="index"/> at its final colour from now on, switched off, whatever
    /// the clock does: a panel shown while time stands still needs its colours settled at once.
    /// </summary>
    public void ShowFinal(int index)
    {
        if (index < 0 || index >= finalColors.Count)
        {
            return;
        }
        numColorToChange = index;
        finalColors[index].ChangeColor = false;
        finalColors[index].RepeatChangeColor = false;
        finalTime = 1f;
        ApplyColor(finalColors[index].FinalColor);
    }

    /// <summary>Switches every entry off; the element keeps the colour of the last frame.</summary>
    public void StopChangeAllColors()
    {
        foreach (var entry in finalColors)
        {
            entry.ChangeColor = false;
            entry.RepeatChangeColor = false;
        }
    }

    /// <summary>Fills in the coloured element from the effect's own object when the scene left it unset.</summary>
    protected abstract void FindElement();

    protected abstract void ApplyColor(Sentinel.Runtime.Rendering.Color color);

    /// <summary>
    /// The triangle wave rising from 0 to <paramref name="length"/> and back over 2 × length.
    /// A wave of no height (or a time that is not a number, from a speed of 0) stays at 0.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        if (!(length > 0f) || !float.IsFinite(t))
        {
            return 0f;
        }
        var period = 2f * length;
        var inPeriod = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(inPeriod - length);
    }
}
