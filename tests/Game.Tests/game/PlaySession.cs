using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Game;

/// <summary>
/// The real progress-mode play scene, stepped headless with a fixed frame time and a seed, played
/// through the pointer as a person would: buttons by their click, enemies by a tap on their screen point.
/// </summary>
internal sealed class PlaySession
{
    public const int PlayBuildIndex = GameScenes.Play;

    /// <summary>Screen rows above this belong to the HUD's top bar (score, pause, bars); taps there would reach the buttons.</summary>
    private const float TopBarHeight = 160f;

    public PlaySession(int seed = 2026)
    {
        Run = new Headless(seed);
        World.Scenes.LoadNow(PlayBuildIndex);
        Run.Step();
    }

    public Headless Run { get; }

    public World World => Run.World;

    public MenuGUI Menu => Find("HUD").Get<MenuGUI>()!;

    public float Now => World.Clock.Time;

    public SceneObject Find(string name) =>
        World.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && o.Exists)
        ?? throw new InvalidOperationException($"the play scene has no object '{name}'");

    /// <summary>Clicks the active button of that name, as a tap on it would, and steps a frame.</summary>
    public void Press(string button)
    {
        var target = World.FindActive(button) ?? throw new InvalidOperationException($"no active button '{button}'");
        target.Get<Button>()!.Click();
        Run.Step();
    }

    /// <summary>The tappable enemies now in play whose screen point is in the open part of the view.</summary>
    public List<Enemy> VisibleEnemies()
    {
        var camera = World.System<CameraSystem>().Main!;
        var screen = World.System<Screen>();
        var found = new List<Enemy>();
        foreach (var o in World.ActiveScene.AllObjects())
        {
            if (o.Get<Enemy>() is not { IsActiveAndEnabled: true } enemy)
            {
                continue;
            }
            var at = camera.WorldToScreen(o.Placement.Position);
            if (at.X >= 0 && at.X < screen.Width && at.Y >= TopBarHeight && at.Y < screen.Height)
            {
                found.Add(enemy);
            }
        }
        return found;
    }

    /// <summary>Presses and releases the pointer on the enemy's screen point (one tap; the game sees one a frame).</summary>
    public void Tap(Enemy enemy) => PlayField.Tap(World, enemy.Object);
}
