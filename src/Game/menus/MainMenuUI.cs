using System.Globalization;
using Sentinel.Runtime;

/// <summary>
/// The main page of the menu: Play (to the loading scene), the credits and memorial pages, the
/// rights (the game's licence, and its web page where one is set), the settings, and Quit. The
/// page buttons only raise requests that <see cref="MenuUI"/> serves.
/// </summary>
public sealed class MainMenuUI : MenuPageUI
{
    public const string DefaultRightsAddress = "https://orbitsentinel.example/rights";

    [Stored] private bool isClickedCreditsBtn;
    [Stored] private bool isClickedInMemoryBtn;
    [Stored] private bool isClickedRightsBtn;
    [Stored] private bool isClickedSettingsBtn;
    [Stored] private string rightsAddress = DefaultRightsAddress;
    [Stored] private string androidActivityClass = AppQuit.DefaultAndroidActivityClass;

    public bool IsClickedCreditsBtn { get => isClickedCreditsBtn; set => isClickedCreditsBtn = value; }
    public bool IsClickedInMemoryBtn { get => isClickedInMemoryBtn; set => isClickedInMemoryBtn = value; }

    /// <summary>A request for the page of the game's licence.</summary>
    public bool IsClickedRightsBtn { get => isClickedRightsBtn; set => isClickedRightsBtn = value; }

    /// <summary>A request for the settings page.</summary>
    public bool IsClickedSettingsBtn { get => isClickedSettingsBtn; set => isClickedSettingsBtn = value; }

    /// <summary>
    /// The web page that <see cref="RigthsBtn"/> opens besides the licence page, when it is set: an
    /// empty address or a placeholder (such as the default's <c>.example</c> host) opens nothing,
    /// and only absolute http and https addresses open.
    /// </summary>
    public string RightsAddress { get => rightsAddress; set => rightsAddress = value; }

    /// <summary>The class of the platform's player activity that Quit sends to the background on Android.</summary>
    public string AndroidActivityClass { get => androidActivityClass; set => androidActivityClass = value; }

    public void CreditsBtn() => isClickedCreditsBtn = true;

    public void InMemoryBtn() => isClickedInMemoryBtn = true;

    /// <summary>The main page plays its hide animation.</summary>
    public void BackBtn() => Request(HideAnimation);

    /// <summary>Opens the loading scene at once; it goes on according to the navigation index.</summary>
    public void PlayBtn()
    {
        Log.Debug("TERMINO");
        Log.Debug(ManagerData.indexToNavigation.ToString(CultureInfo.InvariantCulture));
        World.Scenes.Load(GameScenes.Loading);
    }

    /// <summary>Asks for the licence page, and opens the rights web page where one is set.</summary>
    public void RigthsBtn()
    {
        MenuLinks.OpenIfSet(World, rightsAddress);
        isClickedRightsBtn = true;
    }

    public void SettingsBtn() => isClickedSettingsBtn = true;

    /// <summary>On Android sends the game to the background; elsewhere quits it.</summary>
    public void QuitBtn() => AppQuit.QuitOrSendToBack(World, androidActivityClass);

    protected override void BeforeAnimation()
    {
        Log.Debug(IndexAnimation.ToString(CultureInfo.InvariantCulture));
        Log.Debug((GlideAnimation?.GlideDatas.Count ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
