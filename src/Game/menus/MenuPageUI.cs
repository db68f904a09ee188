using Sentinel.Runtime;

/// <summary>
/// A page of the menu scene. Entry 0 of its <see cref="GlideAnimation"/> shows it and entry 1
/// hides it. Buttons never animate a page directly: they raise <see cref="StartAnimation"/>, and
/// the page plays entry <see cref="IndexAnimation"/> in its next frame step.
/// </summary>
public abstract class MenuPageUI : Component
{
    public const int ShowAnimation = 0;
    public const int HideAnimation = 1;

    [Stored] private int indexAnimation;
    [Stored] private bool startAnimation;
    [Stored] private GlideAnimation? glideAnimation;

    public int IndexAnimation { get => indexAnimation; set => indexAnimation = value; }
    public bool StartAnimation { get => startAnimation; set => startAnimation = value; }

    /// <summary>The page's animations; the one on the page's own object when the scene sets none.</summary>
    public GlideAnimation? GlideAnimation { get => glideAnimation; set => glideAnimation = value; }

    /// <summary>Asks for entry <paramref name="index"/> at the next frame step.</summary>
    internal void Request(int index)
    {
        indexAnimation = index;
        startAnimation = true;
    }

    protected override void OnCreated() => glideAnimation ??= Get<GlideAnimation>();

    protected override void OnFrame()
    {
        if (!startAnimation)
        {
            return;
        }
        // Cleared first, so an entry that cannot start is reported once, not every frame.
        startAnimation = false;
        BeforeAnimation();
        glideAnimation?.glideStart(indexAnimation);
    }

    /// <summary>Runs just before a requested animation starts.</summary>
    protected virtual void BeforeAnimation()
    {
    }

    /// <summary>A completion callback that animation data may name; it only logs.</summary>
    private void OnCompleteMovementAnimation(GlidePathData glidePathData) => Log.Debug("TERMINO");
}
