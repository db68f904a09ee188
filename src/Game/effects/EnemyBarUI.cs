using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

/// <summary>
/// A health bar that floats above an enemy character on the interface canvas: every frame it moves
/// to the enemy's screen point, <c>positionY</c> units above it, and fills by the share of life left.
/// When the enemy is destroyed or worn down to 1% or less, the bar deactivates and goes back under
/// its pool container. While the enemy is switched off (gone past, out of the view, waiting in
/// its pool) the bar is not drawn, so no bar hangs over empty space; it shows again with the
/// enemy when the pool hands the enemy out anew.
/// </summary>
public sealed class EnemyBarUI : Component, IHealthBarLink
{
    /// <summary>The pool's container of the bar template, which is named EnemyBar.</summary>
    public const string ContainerName = "EnemyBar_Container";

    /// <summary>At or below this share of its full life the bar goes away.</summary>
    private const float GoneShare = 0.01f;

    [Stored] public Character? enemy;
    /// <summary>A label kept with the scene; no step reads it.</summary>
    [Stored] public string nameCharacter = "";
    [Stored] public UiImage? bar;
    [Stored] public UiImage? barFilled;
    [Stored] private float positionY = 0.5f;
    private float curValue;
    private SceneObject? container;
    private float actualValue;
    private float value;

    public Character? Enemy { get => enemy; set => enemy = value; }
    public float PositionY { get => positionY; set => positionY = value; }

    /// <summary>The life that counts as a full bar, taken from the first enemy before the bar's first frame.</summary>
    public float CurValue => curValue;
    public float ActualValue => actualValue;

    /// <summary>The fill at the last refresh; above 1 when the enemy has gained life.</summary>
    public float Value => value;

    /// <summary>The pool's health-bar hand-out ties the bar to the character of the enemy object.</summary>
    public void LinkTo(SceneObject reference) => enemy = reference.Get<Character>();

    protected override void OnFirstFrame()
    {
        curValue = enemy?.Life ?? 0f;
        SetLiveValue();
    }

    protected override void OnFrame()
    {
        if (enemy is null || !enemy.Object.Exists)
        {
            PutAway();
            return;
        }
        if (bar is null)
        {
            return;
        }
        if (!ShowWhileEnemyIsActive())
        {
            return;
        }
        var camera = World.System<CameraSystem>().Main;
        if (camera is not null)
        {
            bar.Rect.ScreenPosition = camera.WorldToScreen(enemy.Placement.Position + new Vector3(0f, positionY, 0f));
        }
        SetLiveValue();
    }

    /// <summary>Shows the enemy's life as the fill, and puts the bar away once it is (nearly) spent.</summary>
    public void SetLiveValue()
    {
        if (enemy is null)
        {
            return;
        }
        actualValue = curValue - (curValue - enemy.Life);
        value = actualValue * 100f / curValue / 100f;
        if (barFilled is not null)
        {
            barFilled.FillAmount = value;
        }
        if (value <= GoneShare)
        {
            PutAway();
        }
    }

    /// <summary>Draws the bar's images only while the enemy is active; false while it is switched off.</summary>
    private bool ShowWhileEnemyIsActive()
    {
        var shown = enemy!.Object.ActiveInHierarchy;
        if (bar!.Enabled != shown)
        {
            bar.Enabled = shown;
            if (barFilled is not null)
            {
                barFilled.Enabled = shown;
            }
        }
        return shown;
    }

    private void PutAway()
    {
        Object.Active = false;
        Object.SetParent(Container());
    }

    /// <summary>
    /// The pool's container, found by name once and kept while it stays in play: finding it walks
    /// the scene's tree, which a busy scene makes long.
    /// </summary>
    private SceneObject? Container()
    {
        if (container is not { Exists: true, ActiveInHierarchy: true })
        {
            container = World.FindActive(ContainerName);
        }
        return container;
    }
}
