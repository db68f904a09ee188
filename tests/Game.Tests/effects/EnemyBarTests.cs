/*
 * Links a pooled life bar to an enemy and checks its fill, its place on the screen and its return
 * to the pool. The constructor builds a bar template and an enemy that names it, and Wake then
 * pools two bars and steps until one is attached. The tests change the enemy's life, position or
 * existence, step, and read the bar. A bar in use hangs under the interface canvas, a released one
 * under its container.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Effects;

public sealed class EnemyBarTests : ProcessStateTest
{
    private readonly PlayField play = new();
    private readonly Template barTemplate;
    private readonly SceneObject enemyObj;
    private readonly Character enemy;

    public EnemyBarTests()
    {
        barTemplate = play.Template("EnemyBar", bar =>
        {
            bar.Add<UiRect>().Size = new Vector2(60f, 8f);
            var filled = play.World.CreatePrototype("Fill");
            filled.SetParent(bar);
            var fill = filled.Add<UiImage>();
            var ui = bar.Add<EnemyBarUI>();
            ui.bar = bar.Add<UiImage>();
            ui.barFilled = fill;
        });
        play.Object("Interface").Add<Canvas>().ReferenceResolution = new Vector2(540f, 960f);
        enemyObj = play.Object("Gunship");
        enemyObj.Placement.LocalPosition = new Vector3(1f, 2f, 0f);
        enemy = enemyObj.Add<Character>();
        // The starting life is the divisor for the fill, so it has to be set before Wake.
        enemy.Life = 100f;
        enemyObj.Add<EnemyBarInstanceUI>().BarPrefab = barTemplate;
    }

    /// <summary>
    /// Searches the scene for the bar linked to this enemy and throws if there is none. Tests that
    /// release the bar therefore fetch it first and keep the reference.
    /// </summary>
    private EnemyBarUI Bar => play.World.ActiveScene.AllObjects().Select(o => o.Get<EnemyBarUI>()).First(b => b is not null && b.Enemy == enemy)!;

    private PlayField Wake()
    {
        play.Wake((barTemplate, 2));
        play.Step(2);
        return play;
    }

    /// <summary>
    /// The share is life / 100. At 0.02 the bar still shows and at exactly 0.01 it is gone, so the
    /// limit itself counts as empty. Life of 130 gives a value of 1.3, while the drawn fill stops
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(40f, 0.4f, true)]
    [InlineData(2f, 0.02f, true)]
    [InlineData(1f, 0.01f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(130f, 1.3f, true)]
    public void TheFillIsTheShareOfTheStartingLifeAndTheBarGoesAtOnePercent(float life, float fill, bool shown)
    {
        Wake();
        var bar = Bar;
        Assert.Equal("Interface", bar.Object.Parent!.Name);

        enemy.Life = life;
        play.Step();

        Assert.Equal(fill, bar.Value, 5);
        Assert.Equal(MathF.Min(fill, 1f), bar.barFilled!.FillAmount, 5);
        Assert.Equal(shown, bar.Object.Active);
        Assert.Equal(shown ? "Interface" : EnemyBarUI.ContainerName, bar.Object.Parent!.Name);
    }

    [Fact]
    public void TheBarFollowsHalfAUnitAboveItsEnemyOnTheScreen()
    {
        Wake();
        var camera = play.World.System<CameraSystem>().Main!;

        enemyObj.Placement.Position = new Vector3(-1.5f, 0.25f, 0f);
        play.Step();

        // The enemy's height of 0.25 plus half a unit gives 0.75, projected to screen coordinates.
        var expected = camera.WorldToScreen(new Vector3(-1.5f, 0.75f, 0f));
        var at = Bar.bar!.Rect.ScreenPosition;
        Assert.Equal(expected.X, at.X, 2);
        Assert.Equal(expected.Y, at.Y, 2);
    }

    [Fact]
    public void ADestroyedEnemysBarGoesBackUnderItsContainerInTheNextFrame()
    {
        Wake();
        var bar = Bar;

        enemyObj.Destroy();
        // The first step completes the destruction; the bar notices the missing enemy in the
        // second.
        play.Step();
        Assert.False(enemyObj.Exists);
        play.Step();

        Assert.False(bar.Object.Active);
        Assert.Equal(EnemyBarUI.ContainerName, bar.Object.Parent!.Name);
    }

    [Fact]
    public void ASleepingEnemysBarIsHiddenAndComesBackWithIt()
    {
        Wake();
        var bar = Bar;
        enemyObj.Active = false;
        play.Step(2);

        Assert.True(bar.Object.Active, "an enemy that only sleeps still exists, so its bar stays linked");
        Assert.False(bar.bar!.Enabled || bar.barFilled!.Enabled, "no bar is drawn over an enemy that is not there");

        // The enemy moves while asleep, so a bar that merely reappeared at its old place would
        // fail the position check: -1 + 0.5 = -0.5.
        enemyObj.Placement.Position = new Vector3(0f, -1f, 0f);
        enemyObj.Active = true;
        enemy.Life = 50f;
        play.Step();

        Assert.True(bar.bar.Enabled && bar.barFilled.Enabled);
        Assert.Equal(0.5f, bar.barFilled.FillAmount, 5);
        var expected = play.World.System<CameraSystem>().Main!.WorldToScreen(new Vector3(0f, -0.5f, 0f));
        Assert.Equal(expected.Y, bar.bar.Rect.ScreenPosition.Y, 2);
    }
}
