using Sentinel.Runtime;

/// <summary>
/// The pages the menu opens on the side of the main and credits pages: the document page (the
/// game's licence from RIGHTS, the third-party notices from LICENCES) and the settings page.
/// Each is optional in a scene; a request for a page the scene lacks is cleared and does nothing.
/// </summary>
public sealed partial class MenuUI
{
    public const string LicenceTitle = "LICENCE";
    public const string NoticesTitle = "THIRD-PARTY NOTICES";

    [Stored] private DocumentMenuUI? documentMenuUI;
    [Stored] private SettingsMenuUI? settingsMenuUI;

    public DocumentMenuUI? DocumentMenuUI { get => documentMenuUI; set => documentMenuUI = value; }
    public SettingsMenuUI? SettingsMenuUI { get => settingsMenuUI; set => settingsMenuUI = value; }

    private void ServeSidePages(MainMenuUI main)
    {
        if (main.IsClickedRightsBtn)
        {
            main.IsClickedRightsBtn = false;
            OpenDocument(main, LicenceTitle, MenuDocuments.Licence);
        }
        if (creditsMenuUI!.IsClickedLicencesBtn)
        {
            creditsMenuUI.IsClickedLicencesBtn = false;
            OpenDocument(creditsMenuUI, NoticesTitle, MenuDocuments.Notices);
        }
        if (documentMenuUI is { IsClickedBackBtn: true } document)
        {
            document.IsClickedBackBtn = false;
            Return(document, document.ReturnPage ?? main);
        }
        if (main.IsClickedSettingsBtn)
        {
            main.IsClickedSettingsBtn = false;
            if (settingsMenuUI is not null)
            {
                main.Request(MenuPageUI.HideAnimation);
                settingsMenuUI.Request(MenuPageUI.ShowAnimation);
            }
        }
        if (settingsMenuUI is { IsClickedBackBtn: true } settings)
        {
            settings.IsClickedBackBtn = false;
            Return(settings, main);
        }
    }

    private void OpenDocument(MenuPageUI from, string title, string document)
    {
        if (documentMenuUI is null)
        {
            return;
        }
        documentMenuUI.ReturnPage = from;
        documentMenuUI.Open(title, document);
        from.Request(MenuPageUI.HideAnimation);
        documentMenuUI.Request(MenuPageUI.ShowAnimation);
    }

    private static void Return(MenuPageUI leaving, MenuPageUI to)
    {
        leaving.Request(MenuPageUI.HideAnimation);
        to.Request(MenuPageUI.ShowAnimation);
    }
}
