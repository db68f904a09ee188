using Sentinel.Runtime;

/// <summary>The credits page: Back to the main page and a second rights web page.</summary>
public sealed class CreditsMenuUI : MenuPageUI
{
    public const string DefaultRightsAddress = "https://orbitsentinel.example/credits/licences";

    [Stored] private bool isClickedBackBtn;
    [Stored] private string rightsAddress = DefaultRightsAddress;

    public bool IsClickedBackBtn { get => isClickedBackBtn; set => isClickedBackBtn = value; }

    /// <summary>The web page that <see cref="RigthsBtn"/> opens; only absolute http and https addresses open.</summary>
    public string RightsAddress { get => rightsAddress; set => rightsAddress = value; }

    public void BackBtn()
    {
        isClickedBackBtn = true;
        IndexAnimation = HideAnimation;
    }

    public void RigthsBtn() => MenuLinks.Open(World, rightsAddress);

    protected override void OnCreated()
    {
        base.OnCreated();
        StartAnimation = false;
    }
}
