using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// A demonstration: every 3 seconds it writes a random whole number from 0 to 99 into the text on
/// its object and plays the object's animations. A text that holds no whole number is reported
/// and left as it is.
/// </summary>
public sealed class DemoObjectScript : Component
{
    protected override void OnFirstFrame() => ScheduleRepeating(nameof(Animation), 0f, 3f);

    /// <summary>Called by name from the schedule.</summary>
    private void Animation()
    {
        var text = Get<UiText>();
        if (text is null)
        {
            return;
        }
        if (!int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.CurrentCulture, out _))
        {
            Log.Error($"DemoObjectScript on '{Object.Path}': the text '{text.Text}' is not a whole number");
            return;
        }
        text.Text = Random.Range(0, 100).ToString(CultureInfo.CurrentCulture);
        Get<GlideAnimation>()?.glideStart();
    }
}
