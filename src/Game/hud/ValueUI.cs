using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// A labelled number with a configurable number format. The text changes only through
/// <see cref="AddValue"/>, which also plays the object's attention animation.
/// </summary>
public sealed class ValueUI : Component
{
    [Stored] private string preName = "";
    [Stored] private string decimals = "0.0";
    [Stored] private double value;
    [Stored] private UiText? valueCtx;

    // The text is formatted here and handed over as characters, so a changed value makes no string.
    private readonly char[] written = new char[64];

    public string PreName { get => preName; set => preName = value; }
    public string Decimals { get => decimals; set => decimals = value; }

    /// <summary>Writing the value does not refresh the text; the next <see cref="AddValue"/> does.</summary>
    public double Value { get => value; set => this.value = value; }

    public UiText? ValueCtx { get => valueCtx; set => valueCtx = value; }

    public void AddValue(double addValue)
    {
        value += addValue;
        SetValueToControl();
        AnimateText();
    }

    private void SetValueToControl()
    {
        if (valueCtx is null)
        {
            return;
        }
        var span = written.AsSpan();
        var label = preName.Length + 1;
        if (label <= span.Length && value.TryFormat(span[label..], out var digits, decimals, CultureInfo.CurrentCulture))
        {
            preName.CopyTo(span);
            span[preName.Length] = ' ';
            valueCtx.SetText(span[..(label + digits)]);
        }
        else
        {
            // A label or value too long for the buffer is written the ordinary way.
            valueCtx.Text = preName + " " + value.ToString(decimals, CultureInfo.CurrentCulture);
        }
    }

    private void AnimateText() => GlideAnimation.PlayUnlessTweening(Object);
}
