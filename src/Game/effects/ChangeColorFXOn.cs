using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

/// <summary>A colour-change effect over one kind of coloured element, held in <c>componentObj</c>.</summary>
public abstract class ChangeColorFXOn<TElement> : ChangeColorFX where TElement : Component, IColored
{
    [Stored] private TElement? componentObj;

    /// <summary>The coloured element; when the scene leaves it unset, the one on the effect's own object.</summary>
    public TElement? ComponentObj { get => componentObj; set => componentObj = value; }

    protected override void FindElement() => componentObj ??= Get<TElement>();

    protected override void ApplyColor(Color color)
    {
        if (componentObj is not null)
        {
            componentObj.Color = color;
        }
    }
}
