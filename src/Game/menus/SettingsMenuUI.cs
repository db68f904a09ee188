using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// The settings page of the menu: the music and effects volumes in steps of a tenth, full screen
/// and the view shake of hits on or off. Each change is applied and saved at once through
/// <see cref="SettingsService"/>; BACK asks <see cref="MenuUI"/> for the main page.
/// </summary>
public sealed class SettingsMenuUI : MenuPageUI
{
    /// <summary>The volumes go in tenths.</summary>
    public const int VolumeSteps = 10;

    [Stored] private bool isClickedBackBtn;
    [Stored] private UiText? musicText;
    [Stored] private UiText? effectsText;
    [Stored] private UiText? fullScreenText;
    [Stored] private UiText? viewShakeText;

    private GameSettings? shown;

    public bool IsClickedBackBtn { get => isClickedBackBtn; set => isClickedBackBtn = value; }
    public UiText? MusicText { get => musicText; set => musicText = value; }
    public UiText? EffectsText { get => effectsText; set => effectsText = value; }
    public UiText? FullScreenText { get => fullScreenText; set => fullScreenText = value; }
    public UiText? ViewShakeText { get => viewShakeText; set => viewShakeText = value; }

    private SettingsService Settings => World.System<SettingsService>();

    public void MusicDownBtn() => Settings.Change(s => s with { MusicVolume = Step(s.MusicVolume, -1) });

    public void MusicUpBtn() => Settings.Change(s => s with { MusicVolume = Step(s.MusicVolume, +1) });

    public void EffectsDownBtn() => Settings.Change(s => s with { EffectsVolume = Step(s.EffectsVolume, -1) });

    public void EffectsUpBtn() => Settings.Change(s => s with { EffectsVolume = Step(s.EffectsVolume, +1) });

    public void FullScreenBtn() => Settings.Change(s => s with { FullScreen = !s.FullScreen });

    public void ViewShakeBtn() => Settings.Change(s => s with { ViewShake = !s.ViewShake });

    public void BackBtn()
    {
        isClickedBackBtn = true;
        IndexAnimation = HideAnimation;
    }

    /// <summary>Rewrites the labels when the settings changed (here, or full screen by the host's key).</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        var current = Settings.Current;
        if (ReferenceEquals(current, shown))
        {
            return;
        }
        shown = current;
        SetText(musicText, $"MUSIC {Percent(current.MusicVolume)}");
        SetText(effectsText, $"EFFECTS {Percent(current.EffectsVolume)}");
        SetText(fullScreenText, current.FullScreen ? "FULL SCREEN: ON" : "FULL SCREEN: OFF");
        SetText(viewShakeText, current.ViewShake ? "VIEW SHAKE: ON" : "VIEW SHAKE: OFF");
    }

    /// <summary>The next tenth up or down, so repeated steps land on round values.</summary>
    private static float Step(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume * VolumeSteps) + direction, 0, VolumeSteps) / VolumeSteps;

    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100):0}%");

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
