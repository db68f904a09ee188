using Sentinel.Runtime;

/// <summary>
/// A row of life icons. Each request (<see cref="DiscountLive"/>) dims one icon, from the last to
/// the first; a request with no life left stays pending.
/// </summary>
public sealed class ManagerLivesUI : Component
{
    [Stored] private List<LiveUI> lives = [];
    [Stored] private int numberLives;
    [Stored] private bool discountLive;

    public List<LiveUI> Lives { get => lives; set => lives = value; }

    /// <summary>The lives not yet dimmed. A count above the number of icons uses up the extra lives without dimming.</summary>
    public int NumberLives { get => numberLives; set => numberLives = value; }

    /// <summary>A request to dim one life, served at the row's next frame step.</summary>
    public bool DiscountLive { get => discountLive; set => discountLive = value; }

    protected override void OnFirstFrame()
    {
        GetAllChildren();
        numberLives = lives.Count;
    }

    protected override void OnFrame() => DisableLive();

    private void GetAllChildren()
    {
        foreach (var child in Object.Children)
        {
            // A child without an icon (a spacer, a label) is no life.
            if (child.Get<LiveUI>() is { } live)
            {
                lives.Add(live);
            }
        }
    }

    private void DisableLive()
    {
        if (numberLives <= 0 || !discountLive)
        {
            return;
        }
        // Used up before it is served, so a failing icon costs one life, not one each frame.
        discountLive = false;
        numberLives--;
        if (numberLives < lives.Count)
        {
            lives[numberLives].ChangeDiscountColor();
        }
    }
}
