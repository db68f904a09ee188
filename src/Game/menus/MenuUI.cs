using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

/// <summary>
/// The menu scene's coordinator. Entering the scene resets the time scale, switches to the first
/// mix and shows the main page; every frame it serves the pages' requests, in a fixed order, by
/// starting the leaving page's hide and the arriving page's show animation and switching the music.
/// A scene that leaves out a page, the music or the first snapshot gets one error naming each
/// missing setting, and the coordinator then stays inert.
/// </summary>
public sealed partial class MenuUI : Component
{
    private const float MixTransitionSeconds = 0.01f;
    private const int MenuClip = 0;
    private const int MemorialClip = 1;

    [Stored] private CreditsMenuUI? creditsMenuUI;
    [Stored] private MainMenuUI? mainMenuUI;
    [Stored] private InMemoryUI? inMemoryUI;
    [Stored] private List<MixerSnapshot> audioMixerSnapshots = [];
    [Stored] private BasicAudio? music;

    public CreditsMenuUI? CreditsMenuUI { get => creditsMenuUI; set => creditsMenuUI = value; }
    public MainMenuUI? MainMenuUI { get => mainMenuUI; set => mainMenuUI = value; }
    public InMemoryUI? InMemoryUI { get => inMemoryUI; set => inMemoryUI = value; }
    public List<MixerSnapshot> AudioMixerSnapshots { get => audioMixerSnapshots; set => audioMixerSnapshots = value; }
    public BasicAudio? Music { get => music; set => music = value; }

    private bool configured;

    protected override void OnCreated()
    {
        // A scene configuration fault stops the menu before the main page shows and before the
        // time scale is reset, as the failing first animation would.
        configured = ReportConfigurationFaults();
        if (configured)
        {
            StartAnimation();
            Clock.TimeScale = 1f;
        }
    }

    protected override void OnFirstFrame()
    {
        if (configured)
        {
            StartAnimation();
        }
    }

    /// <summary>Each request is cleared before it is served, so a page that cannot animate is reported once.</summary>
    protected override void OnFrame()
    {
        if (!configured)
        {
            return;
        }
        var main = mainMenuUI!;
        if (main.IsClickedCreditsBtn)
        {
            main.IsClickedCreditsBtn = false;
            SetMusic(MenuClip);
            main.Request(MenuPageUI.HideAnimation);
            creditsMenuUI!.Request(MenuPageUI.ShowAnimation);
        }
        if (main.IsClickedInMemoryBtn)
        {
            main.IsClickedInMemoryBtn = false;
            SetMusic(MemorialClip);
            main.Request(MenuPageUI.HideAnimation);
            inMemoryUI!.Request(MenuPageUI.ShowAnimation);
        }
        if (creditsMenuUI!.IsClickedBackBtn)
        {
            creditsMenuUI.IsClickedBackBtn = false;
            creditsMenuUI.Request(MenuPageUI.HideAnimation);
            main.Request(MenuPageUI.ShowAnimation);
        }
        if (inMemoryUI!.IsClickedBackBtn)
        {
            inMemoryUI.IsClickedBackBtn = false;
            SetMusic(MenuClip);
            inMemoryUI.Request(MenuPageUI.HideAnimation);
            main.Request(MenuPageUI.ShowAnimation);
        }
        ServeSidePages(main);
    }

    /// <summary>Switches to the first mix and asks the main page to show itself.</summary>
    private void StartAnimation()
    {
        World.System<Mixer>().TransitionTo(audioMixerSnapshots[0], MixTransitionSeconds);
        mainMenuUI!.Request(MenuPageUI.ShowAnimation);
    }

    /// <summary>Logs one error naming every missing setting; true when the scene gives all the menu needs.</summary>
    private bool ReportConfigurationFaults()
    {
        var faults = new List<string>();
        ControllerSettings.AddIfMissing(faults, creditsMenuUI, "creditsMenuUI");
        ControllerSettings.AddIfMissing(faults, mainMenuUI, "mainMenuUI");
        ControllerSettings.AddIfMissing(faults, inMemoryUI, "inMemoryUI");
        ControllerSettings.AddIfMissing(faults, music, "music");
        if (audioMixerSnapshots.Count == 0 || audioMixerSnapshots[0] is null)
        {
            faults.Add("'audioMixerSnapshots' has no first snapshot (the menu's mix)");
        }
        if (faults.Count == 0)
        {
            return true;
        }
        Log.Error($"MenuUI on '{Object.Path}' cannot run: {string.Join("; ", faults)}");
        return false;
    }

    private void SetMusic(int clip) => music!.SetParams(clip, true, true);
}
