using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.Scenes;
using Sentinel.Runtime.Timing;
using Sentinel.Runtime.UI;

/// <summary>
/// The loading scene's decision, made before its first frame from the navigation index: the menu's
/// index (0) returns to the menu at once; the play scene's (2) loads that scene in the background, showing the progress as a
/// slider and a per-cent text, and lets the new scene in only when <see cref="LoadNextScene"/> is
/// called; any other index leaves the scene idle. A load that fails says so on the scene.
/// </summary>
public sealed class LoadLevel : Component
{
    // With activation held back, the load's progress stops at 0.9, which shows as complete.
    private const float ReadyProgress = 0.9f;

    public const string FailedText = "LOADING FAILED";

    [Stored] private UiText? sliderText;
    [Stored] private Slider? slider;

    /// <summary>The loading scene's buttons, kept with the scene under these names; the loading itself leaves them alone.</summary>
    [Stored] public SceneObject? ButtonContinue;
    [Stored] public SceneObject? ButtonLoadScene;

    private SceneLoadOperation? operation;
    private float shownProgress = float.NaN;

    public UiText? SliderText { get => sliderText; set => sliderText = value; }
    public Slider? Slider { get => slider; set => slider = value; }

    /// <summary>The pending load, once the loading routine has made its first step.</summary>
    public SceneLoadOperation? Operation => operation;

    protected override void OnFirstFrame()
    {
        Log.Debug("Entra " + ManagerData.indexToNavigation.ToString(CultureInfo.InvariantCulture));
        switch (ManagerData.indexToNavigation)
        {
            case GameScenes.Menu:
                World.Scenes.Load(GameScenes.Menu);
                break;
            case GameScenes.Play:
                LoadSceneAsynchronously();
                break;
        }
    }

    /// <summary>Lets the pending load replace the loading scene as soon as it is complete.</summary>
    public void LoadNextScene()
    {
        if (operation is null)
        {
            Log.Error("LoadNextScene: no scene is being loaded, so there is nothing to continue to");
            return;
        }
        operation.AllowActivation = true;
    }

    private void LoadSceneAsynchronously() => StartRoutine(Loading());

    private IEnumerator<Wait> Loading()
    {
        operation = World.Scenes.LoadAsync(ManagerData.indexToNavigation);
        operation.AllowActivation = false;
        while (!operation.IsDone)
        {
            if (operation.Error is not null)
            {
                ShowFailure();
                yield break;
            }
            ShowProgress(operation.Progress);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// A load that failed (a damaged scene file; the log has its line) never becomes done, so the
    /// bar would wait forever: the text says so instead, CONTINUE goes, and MAIN MENU stays.
    /// </summary>
    private void ShowFailure()
    {
        sliderText!.Text = FailedText;
        if (Get<ShowWhenSliderFull>() is { } showContinue)
        {
            showContinue.Enabled = false;
        }
        if (ButtonContinue is not null)
        {
            ButtonContinue.Active = false;
        }
    }

    /// <summary>
    /// Shows a load's progress as the slider's value and as per-cent text with group separators
    /// and two decimals in the current culture ("50.00%"). The decimals are fixed because some
    /// cultures' default number format carries three.
    /// </summary>
    internal void ShowProgress(float progress)
    {
        var shown = Math.Clamp(progress / ReadyProgress, 0f, 1f);
        if (shown == shownProgress)
        {
            // Waiting at 100% for continue rewrites nothing, so the held frames allocate nothing.
            return;
        }
        shownProgress = shown;
        slider!.Value = shown;
        sliderText!.Text = string.Format(CultureInfo.CurrentCulture, "{0:n2}", shown * 100f) + "%";
    }
}
