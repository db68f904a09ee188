using System.Globalization;
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

/// <summary>
/// What a tap and a tapped-down enemy look like: a bright ring where each tap landed on an enemy and
/// a small red dot where one landed on nothing, growing and fading for a third of a second; and the score of a
/// tapped-down enemy rising from where it fell. Its markers and pops are children of the scene,
/// used in turn, so showing them allocates nothing once each score's text is made. They follow the
/// real clock, and no tap is marked while time stands still (paused or over).
/// </summary>
public sealed class PlayFeedbackUI : Component
{
    [Stored] private List<UiImage> markers = [];
    [Stored] private List<UiText> pops = [];
    [Stored] private Sprite? hitSprite;
    [Stored] private Sprite? missSprite;
    [Stored] private Color hitColor = Color.White;
    [Stored] private Color missColor = new(1f, 0.3f, 0.35f, 1f);
    [Stored] private float markerSeconds = 0.35f;
    [Stored] private float popSeconds = 0.8f;
    [Stored] private float popRise = 50f;

    private readonly Dictionary<float, string> popTexts = [];
    private float[] markerAge = [];
    private float[] popAge = [];
    private bool[] markerHit = [];
    private Vector2[] markerAt = [];
    private Vector2[] popStart = [];
    private int nextMarker;
    private int nextPop;
    private InputSystem? input;

    public List<UiImage> Markers { get => markers; set => markers = value; }
    public List<UiText> Pops { get => pops; set => pops = value; }
    public Sprite? HitSprite { get => hitSprite; set => hitSprite = value; }
    public Sprite? MissSprite { get => missSprite; set => missSprite = value; }
    public Color HitColor { get => hitColor; set => hitColor = value; }
    public Color MissColor { get => missColor; set => missColor = value; }

    /// <summary>How long a tap's ring shows, in real seconds.</summary>
    public float MarkerSeconds { get => markerSeconds; set => markerSeconds = value; }

    /// <summary>How long a score pop shows, in real seconds.</summary>
    public float PopSeconds { get => popSeconds; set => popSeconds = value; }

    /// <summary>How far a score pop rises over its time, in layout units.</summary>
    public float PopRise { get => popRise; set => popRise = value; }

    /// <summary>The feedback layer of the world's play scene, if it has one.</summary>
    public static PlayFeedbackUI? Of(World world) => world.System<PlayFeedbackLink>().Layer;

    protected override void OnCreated()
    {
        markerAge = new float[markers.Count];
        markerHit = new bool[markers.Count];
        markerAt = new Vector2[markers.Count];
        popAge = new float[pops.Count];
        popStart = new Vector2[pops.Count];
        Array.Fill(markerAge, float.MaxValue);
        Array.Fill(popAge, float.MaxValue);
        foreach (var marker in markers)
        {
            marker.Object.Active = false;
        }
        foreach (var pop in pops)
        {
            pop.Object.Active = false;
        }
    }

    protected override void OnEnabled()
    {
        World.System<PlayFeedbackLink>().Layer = this;
        input = World.System<InputSystem>();
        input.WorldTapped += OnWorldTapped;
    }

    protected override void OnDisabled()
    {
        if (input is not null)
        {
            input.WorldTapped -= OnWorldTapped;
        }
        var link = World.System<PlayFeedbackLink>();
        if (link.Layer == this)
        {
            link.Layer = null;
        }
    }

    /// <summary>Shows <paramref name="score"/> rising from the screen point of <paramref name="worldPosition"/>.</summary>
    public void ShowScore(Vector3 worldPosition, float score)
    {
        if (pops.Count == 0 || World.System<CameraSystem>().Main is not { } camera)
        {
            return;
        }
        var i = nextPop;
        nextPop = (nextPop + 1) % pops.Count;
        if (!popTexts.TryGetValue(score, out var text))
        {
            text = "+" + score.ToString("0", CultureInfo.InvariantCulture);
            popTexts.Add(score, text);
        }
        pops[i].Text = text;
        popStart[i] = camera.WorldToScreen(worldPosition);
        popAge[i] = 0f;
        pops[i].Object.Active = true;
        Place(pops[i].Rect, popStart[i]);
    }

    private void OnWorldTapped(Vector2 screen, SceneObject? target)
    {
        if (markers.Count == 0 || Clock.TimeScale <= 0f)
        {
            return;
        }
        var i = nextMarker;
        nextMarker = (nextMarker + 1) % markers.Count;
        markerHit[i] = target?.Get<Enemy>() is { IsActiveAndEnabled: true };
        markers[i].Sprite = (markerHit[i] ? hitSprite : missSprite) ?? markers[i].Sprite;
        markerAge[i] = 0f;
        markerAt[i] = screen;
        markers[i].Object.Active = true;
        Place(markers[i].Rect, screen);
    }

    protected override void OnFrame()
    {
        var step = Clock.RealFrameTime;
        for (var i = 0; i < markers.Count; i++)
        {
            if (!Advance(markerAge, i, step, markerSeconds, markers[i].Object, out var t))
            {
                continue;
            }
            var colour = markerHit[i] ? hitColor : missColor;
            markers[i].Color = colour with { A = colour.A * (1f - t * t) };
            var size = (markerHit[i] ? 96f : 52f) * (0.6f + 0.6f * t);
            markers[i].Rect.Size = new Vector2(size, size);
            // Placed again each frame: the canvas's scale is known only once the UI has been laid out.
            Place(markers[i].Rect, markerAt[i]);
        }
        for (var i = 0; i < pops.Count; i++)
        {
            if (!Advance(popAge, i, step, popSeconds, pops[i].Object, out var t))
            {
                continue;
            }
            var colour = pops[i].Color;
            pops[i].Color = colour with { A = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f };
            Place(pops[i].Rect, popStart[i] - new Vector2(0f, popRise * t * pops[i].Rect.ScreenScale.Y));
        }
    }

    /// <summary>
    /// Ages a shown element by <paramref name="step"/> and gives how far through its life it is;
    /// false when it is not shown, or has just ended and been switched off.
    /// </summary>
    private static bool Advance(float[] ages, int i, float step, float seconds, SceneObject element, out float t)
    {
        t = 0f;
        if (ages[i] == float.MaxValue)
        {
            return false;
        }
        ages[i] += step;
        t = ages[i] / seconds;
        if (t < 1f)
        {
            return true;
        }
        ages[i] = float.MaxValue;
        element.Active = false;
        return false;
    }

    /// <summary>Puts the element's centre on a screen point; the element is anchored at the canvas's top-left corner.</summary>
    private static void Place(UiRect rect, Vector2 screen)
    {
        var scale = rect.ScreenScale;
        rect.AnchoredPosition = new Vector2(scale.X == 0 ? 0 : screen.X / scale.X, scale.Y == 0 ? 0 : screen.Y / scale.Y);
    }
}
