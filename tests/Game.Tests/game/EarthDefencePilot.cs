using Sentinel.Runtime;
using Sentinel.Runtime.Input;

namespace Sentinel.Game.Tests.EarthDefence;

/// <summary>
/// Steers the ship of a running earth-defence scene with the arrow keys, as a player would: the
/// gunner lines up under the lowest raider or asteroid still above the ship; the rammer flies
/// straight at the nearest one.
/// </summary>
internal sealed class EarthDefencePilot(World world)
{
    private const float Deadband = 0.15f;

    private readonly InputSystem input = world.System<InputSystem>();

    public void Gunner()
    {
        Release();
        if (Ship() is not { } ship)
        {
            return;
        }
        var at = ship.Placement.Position;
        var target = Targets().Where(t => t.Y > at.Y + 0.8f && t.Y < 4.5f).OrderBy(t => t.Y).FirstOrDefault();
        if (target != default)
        {
            Steer(Key.Left, Key.Right, target.X - at.X);
        }
    }

    public void Rammer()
    {
        Release();
        if (Ship() is not { } ship)
        {
            return;
        }
        var at = ship.Placement.Position;
        var target = Targets().Where(t => t.Y < 4.5f).OrderBy(t => (t.X - at.X) * (t.X - at.X) + (t.Y - at.Y) * (t.Y - at.Y)).FirstOrDefault();
        if (target != default)
        {
            Steer(Key.Left, Key.Right, target.X - at.X);
            Steer(Key.Down, Key.Up, target.Y - at.Y);
        }
    }

    private SceneObject? Ship() => world.FindActive("Player");

    private IEnumerable<(float X, float Y)> Targets() =>
        world.ActiveScene.AllObjects()
            .Where(o => o.ActiveInHierarchy && !o.IsDestroying && o.Tag is "Enemy" or "Asteroid")
            .Select(o => (o.Placement.Position.X, o.Placement.Position.Y));

    private void Steer(Key less, Key more, float gap)
    {
        input.SetKey(less, gap < -Deadband);
        input.SetKey(more, gap > Deadband);
    }

    private void Release()
    {
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Up, false);
        input.SetKey(Key.Down, false);
    }
}
