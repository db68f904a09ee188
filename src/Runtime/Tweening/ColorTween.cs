using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Changes the colour (colour tweens) or only the alpha (fade tweens) of everything coloured on
/// an object, and on its children unless "includechildren" is false. Each coloured part starts
/// from its own colour. Only the main colour property is drawn, so tweens of another named
/// colour property change nothing.
/// </summary>
internal sealed class ColorTween : TweenInstance
{
    private readonly List<IColored> parts = [];
    private readonly List<Color> starts = [];
    private readonly List<Color> ends = [];
    private Color? color;
    private float? r;
    private float? g;
    private float? b;
    private float? a;
    private bool includeChildren = true;
    private NamedColorValue property;

    private bool IsFade => TweenOperations.FamilyOf(Operation) == TweenFamily.Fade;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        switch (key)
        {
            case "color":
                color = ArgReader.Colour(Operation, key, value);
                return true;
            case "r":
                r = ArgReader.Number(Operation, key, value);
                return true;
            case "g":
                g = ArgReader.Number(Operation, key, value);
                return true;
            case "b":
                b = ArgReader.Number(Operation, key, value);
                return true;
            case "a" or "alpha" or "amount":
                a = ArgReader.Number(Operation, key, value);
                return true;
            case "includechildren":
                includeChildren = ArgReader.Flag(Operation, key, value);
                return true;
            case "namedcolorvalue":
                property = ArgReader.Choice<NamedColorValue>(Operation, key, value);
                return true;
            default:
                return false;
        }
    }

    protected override void Validate() => RequireTarget();

    protected override void Begin()
    {
        parts.Clear();
        starts.Clear();
        ends.Clear();
        if (property != NamedColorValue.mainColor)
        {
            return;
        }
        Collect(Subject);
        for (var i = 0; i < parts.Count; i++)
        {
            var current = parts[i].Color;
            var given = Given(current);
            starts.Add(Form == TweenForm.From ? given : current);
            ends.Add(Form == TweenForm.From ? current : given);
        }
    }

    protected override void Apply(float eased)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Color = eased == 1f ? ends[i] : Color.Lerp(starts[i], ends[i], eased);
        }
    }

    public override void Release()
    {
        base.Release();
        parts.Clear();
        starts.Clear();
        ends.Clear();
        color = null;
        r = g = b = a = null;
        includeChildren = true;
        property = NamedColorValue.mainColor;
    }

    /// <summary>The colour given for a part now coloured <paramref name="current"/>: a fade changes only its alpha (to 0 unless given).</summary>
    private Color Given(Color current)
    {
        if (IsFade)
        {
            return current with { A = a ?? 0f };
        }
        var c = color ?? current;
        return new Color(r ?? c.R, g ?? c.G, b ?? c.B, a ?? c.A);
    }

    private void Collect(SceneObject obj)
    {
        obj.GetAll(parts);
        if (!includeChildren)
        {
            return;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}
