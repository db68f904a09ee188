using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

/// <summary>
/// Walks the menu's buttons with the keys and the game pad, with a ring round the selected one:
/// Tab, Down, Right, the pad's Down and Right arrows or its stick pushed down step to the next
/// button a click could reach (top to bottom, then left to right), Up and Left step back, and
/// Enter, Space or the pad's bottom face button press the ringed button (with none ringed, they
/// ring the first). The first step selects
/// the first button; a selected button that leaves (its page slid away) loses the ring. Keys that
/// a reachable button answers itself are left to it, so nothing is pressed twice.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>How far the stick must be pushed to count as a step; it must come back within half of it first.</summary>
    public const float StickStep = 0.6f;

    [Stored] private UiRect? ring;
    [Stored] private float ringMargin = 10f;

    private readonly List<Button> buttons = [];
    private readonly List<Button> reachable = [];
    private bool stickHeld;

    /// <summary>The ring's rectangle, laid round the selected button; hidden while none is selected.</summary>
    public UiRect? Ring { get => ring; set => ring = value; }

    /// <summary>How far the ring stands out round the button, in layout units.</summary>
    public float RingMargin { get => ringMargin; set => ringMargin = value; }

    /// <summary>The button the ring is on, or null.</summary>
    public Button? Focused { get; private set; }

    protected override void OnFirstFrame()
    {
        // The menu's buttons are made with the scene; those of hidden pages are kept too.
        foreach (var root in World.ActiveScene.Roots)
        {
            root.GetAllInChildren(buttons, includeInactive: true);
        }
        ShowRing();
    }

    protected override void OnFrame()
    {
        var input = World.System<InputSystem>();
        if (Focused is not null && !input.CanReach(Focused))
        {
            Focused = null;
        }
        var step = NextPressed(input) ? 1 : PreviousPressed(input) ? -1 : StickStepOf(input);
        if (step != 0)
        {
            Walk(input, step);
        }
        else if (PressPressed(input) && !AnswersPress(input))
        {
            // With no button selected, the first press selects the first one, so it is seen before it is pressed.
            if (Focused is null)
            {
                Walk(input, 1);
            }
            else
            {
                Focused.Click();
            }
        }
        ShowRing();
    }

    private void Walk(InputSystem input, int step)
    {
        reachable.Clear();
        foreach (var button in buttons)
        {
            if (button.Object.Exists && input.CanReach(button))
            {
                reachable.Add(button);
            }
        }
        if (reachable.Count == 0)
        {
            Focused = null;
            return;
        }
        reachable.Sort(static (a, b) => Order(a).CompareTo(Order(b)));
        var at = Focused is null ? -1 : reachable.IndexOf(Focused);
        Focused = at < 0
            ? reachable[step > 0 ? 0 : reachable.Count - 1]
            : reachable[(at + step + reachable.Count) % reachable.Count];
    }

    /// <summary>Reading order: rows from the top (a row is a few units tall), then left to right.</summary>
    private static (int Row, float X) Order(Button button)
    {
        var centre = button.Object.Get<UiRect>()!.ScreenRect.Center;
        return ((int)MathF.Round(centre.Y / 8f), centre.X);
    }

    /// <summary>A push of the stick up or down past <see cref="StickStep"/> is one step; it must settle before the next.</summary>
    private int StickStepOf(InputSystem input)
    {
        var y = input.PadStick.Y;
        if (stickHeld)
        {
            stickHeld = MathF.Abs(y) > StickStep / 2f;
            return 0;
        }
        if (MathF.Abs(y) < StickStep)
        {
            return 0;
        }
        stickHeld = true;
        return y < 0 ? 1 : -1;
    }

    private bool AnswersPress(InputSystem input)
    {
        foreach (var button in buttons)
        {
            if ((Answers(input, button, Key.Enter) || Answers(input, button, Key.Space) || Answers(input, button, Key.PadSouth))
                && button.Object.Exists && input.CanReach(button))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Answers(InputSystem input, Button button, Key key) => input.WasPressed(key) && button.Answers(key);

    private static bool NextPressed(InputSystem input) =>
        input.WasPressed(Key.Tab) || input.WasPressed(Key.Down) || input.WasPressed(Key.Right)
        || input.WasPressed(Key.PadDown) || input.WasPressed(Key.PadRight);

    private static bool PreviousPressed(InputSystem input) =>
        input.WasPressed(Key.Up) || input.WasPressed(Key.Left) || input.WasPressed(Key.PadUp) || input.WasPressed(Key.PadLeft);

    private static bool PressPressed(InputSystem input) =>
        input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.PadSouth);

    private void ShowRing()
    {
        if (ring is null)
        {
            return;
        }
        var target = Focused?.Object.Get<UiRect>();
        // The ring stays laid out while hidden, so its place on the screen is known when it shows.
        if (ring.Object.Get<UiImage>() is { } image)
        {
            image.Enabled = target is not null;
        }
        if (target is null)
        {
            return;
        }
        var scale = ring.ScreenScale;
        if (scale.X == 0 || scale.Y == 0)
        {
            return;
        }
        // Where the ring's anchored position 0 lies on the screen, from its last layout.
        var origin = ring.ScreenRect.Center - ring.AnchoredPosition * scale;
        var area = target.ScreenRect;
        ring.AnchoredPosition = (area.Center - origin) / scale;
        ring.Size = area.Size / scale + new Vector2(ringMargin * 2f);
    }
}
