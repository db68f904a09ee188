using Sentinel.Runtime;

/// <summary>The credits page: Back to the main page, and LICENCES to the page of the third-party notices.</summary>
public sealed class CreditsMenuUI : MenuPageUI
{
    [Stored] private bool isClickedBackBtn;
    [Stored] private bool isClickedLicencesBtn;

    public bool IsClickedBackBtn { get => isClickedBackBtn; set => isClickedBackBtn = value; }

    /// <summary>A request for the page of the third-party notices.</summary>
    public bool IsClickedLicencesBtn { get => isClickedLicencesBtn; set => isClickedLicencesBtn = value; }

    public void BackBtn()
    {
        isClickedBackBtn = true;
        IndexAnimation = HideAnimation;
    }

    /// <summary>Asks for the notices of what the game is built on, shown in the menu rather than a web page.</summary>
    public void RigthsBtn() => isClickedLicencesBtn = true;

    protected override void OnCreated()
    {
        base.OnCreated();
        StartAnimation = false;
    }
}
