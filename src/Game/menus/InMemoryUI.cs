using Sentinel.Runtime;

/// <summary>The memorial page: a dedication and Back to the main page.</summary>
public sealed class InMemoryUI : MenuPageUI
{
    [Stored] private bool isClickedBackBtn;

    public bool IsClickedBackBtn { get => isClickedBackBtn; set => isClickedBackBtn = value; }

    public void BackBtn()
    {
        isClickedBackBtn = true;
        IndexAnimation = HideAnimation;
    }
}
