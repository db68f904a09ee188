using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Game;

/// <summary>
/// A person at the controls of a running play scene, for measuring balance. It sees only the sprites
/// drawn in the open view below the HUD strip, and only as they were <see cref="PlayerTraits.ReactionSeconds"/>
/// ago; it taps through the pointer (so a tap that lands beside an enemy misses) at a human rate,
/// aiming where it expects the lowest tappable enemy to be now, with a finger's spread around that
/// point; and it steers the ship with the arrow keys. Call <see cref="Act"/> once before every frame.
/// </summary>
internal sealed class SimulatedPlayer
{
    private readonly World world;
    private readonly PlayerTraits traits;
    private readonly InputSystem input;
    private readonly Random hand;
    private readonly int reactionFrames;
    private readonly List<List<Seen>> sights = [];
    private float nextTap;

    public SimulatedPlayer(World world, PlayerTraits traits, int seed)
    {
        this.world = world;
        this.traits = traits;
        input = world.System<InputSystem>();
        // The player's own hand is seeded apart from the game, so its taps do not shift the game's draws.
        hand = new Random(seed * 7919 + 17);
        reactionFrames = Math.Max(1, (int)MathF.Round(traits.ReactionSeconds * 60f));
    }

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>When set, every tap and key change is written here as a line of the host's input script.</summary>
    public List<string>? Recording { get; init; }

    /// <summary>The host's frame number at which the events of the next <see cref="Act"/> are handled, for <see cref="Recording"/>.</summary>
    public int Frame { get; set; }

    private readonly Dictionary<Key, bool> held = [];

    private enum Kind
    {
        Tappable,
        Threat,
        Hazard,
        Ship,
    }

    private readonly record struct Seen(SceneObject Obj, Kind Kind, Vector3 At, Vector2 Screen);

    /// <summary>Looks, then taps and steers on what it saw a reaction time ago.</summary>
    public void Act()
    {
        Look();
        if (sights.Count <= reactionFrames)
        {
            return;
        }
        var seen = sights[^(reactionFrames + 1)];
        var before = sights[^(reactionFrames + 2 > sights.Count ? reactionFrames + 1 : reactionFrames + 2)];
        Tap(seen, before);
        Steer(seen);
    }

    private void Look()
    {
        var camera = world.System<CameraSystem>().Main!;
        var screen = world.System<Screen>();
        var sight = new List<Seen>();
        foreach (var o in world.ActiveScene.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.IsDestroying || o.Get<SpriteRenderer>() is not { IsActiveAndEnabled: true })
            {
                continue;
            }
            Kind? kind = o.Tag switch
            {
                "Player" when o.Name == "Player" => Kind.Ship,
                "Enemy" when o.Get<Enemy>() is { IsActiveAndEnabled: true } => Kind.Tappable,
                "Enemy" => Kind.Threat,
                "Asteroid" => Kind.Threat,
                "Obstacule" or "BulletEnemy" => Kind.Hazard,
                _ => null,
            };
            if (kind is null)
            {
                continue;
            }
            var at = camera.WorldToScreen(o.Placement.Position);
            if (at.X >= 0 && at.X < screen.Width && at.Y >= traits.HudStripPixels && at.Y < screen.Height)
            {
                sight.Add(new Seen(o, kind.Value, o.Placement.Position, at));
            }
        }
        sights.Add(sight);
        if (sights.Count > reactionFrames + 2)
        {
            sights.RemoveAt(0);
        }
    }

    private void Tap(List<Seen> seen, List<Seen> before)
    {
        var now = (float)world.Clock.RealTime;
        if (traits.TapsPerSecond <= 0f || now < nextTap)
        {
            return;
        }
        Seen? target = null;
        foreach (var s in seen)
        {
            if (s.Kind == Kind.Tappable && (target is null || s.Screen.Y > target.Value.Screen.Y))
            {
                target = s;
            }
        }
        if (target is not { } aim)
        {
            return;
        }
        // Where it will be now: what was seen, carried on at the speed it was seen moving.
        var velocity = Vector2.Zero;
        foreach (var b in before)
        {
            if (b.Obj == aim.Obj)
            {
                velocity = (aim.Screen - b.Screen) * 60f;
            }
        }
        var aimed = aim.Screen + velocity * traits.ReactionSeconds + new Vector2(Gaussian(), Gaussian()) * traits.AimErrorPixels;
        // Whole pixels, as a script of the host's input records them.
        var point = new Vector2(MathF.Round(aimed.X), MathF.Round(aimed.Y));
        if (point.Y < traits.HudStripPixels)
        {
            return;
        }
        input.PointerDown(point);
        input.PointerUp(point);
        Recording?.Add($"{Frame} down {point.X:0} {point.Y:0}");
        Recording?.Add($"{Frame} up");
        Taps++;
        var gap = 1f / traits.TapsPerSecond;
        nextTap = now + gap * (1f + traits.TapRhythmJitter * (2f * (float)hand.NextDouble() - 1f));
    }

    private void Steer(List<Seen> seen)
    {
        if (traits.Steering == Steering.None)
        {
            return;
        }
        if (traits.Steering == Steering.SweepBlind)
        {
            var left = (int)((float)world.Clock.RealTime / traits.SweepSeconds) % 2 == 0;
            Hold(left ? -1 : 1, 0);
            return;
        }
        Seen? ship = null;
        foreach (var s in seen)
        {
            if (s.Kind == Kind.Ship)
            {
                ship = s;
            }
        }
        if (ship is not { } me)
        {
            Hold(0, 0);
            return;
        }
        var markX = traits.Steering == Steering.Dodge ? DodgeMark(seen, me.At) : ThreatMark(seen, me.At);
        if (traits.Steering == Steering.UnderNearestThreat && Ramming(seen, me.At) is { } ram)
        {
            // Too close to outgun: out of its way, to the side with more room.
            markX = ram.At.X + (ram.At.X > me.At.X == me.At.X > -1.6f ? -1.2f : 1.2f);
        }
        var gap = markX - me.At.X;
        Hold(gap < -traits.SteerDeadband ? -1 : gap > traits.SteerDeadband ? 1 : 0, 0);
    }

    /// <summary>Aside from the nearest hazard falling on the ship's line, towards the side with more room; the middle when none is.</summary>
    private float DodgeMark(List<Seen> seen, Vector3 ship)
    {
        Seen? nearest = null;
        foreach (var s in seen)
        {
            var above = s.At.Y - ship.Y;
            if (IsFalling(s) && above > -0.2f && above < traits.DodgeLookAhead && MathF.Abs(s.At.X - ship.X) < traits.DodgeHalfWidth
                && (nearest is null || above < nearest.Value.At.Y - ship.Y))
            {
                nearest = s;
            }
        }
        if (nearest is not { } hazard)
        {
            // Back to the middle only once no hazard above is near the way there; else stay put.
            foreach (var s in seen)
            {
                var above = s.At.Y - ship.Y;
                if (IsFalling(s) && above > -0.2f && above < traits.DodgeLookAhead
                    && s.At.X > MathF.Min(ship.X, 0f) - traits.DodgeHalfWidth && s.At.X < MathF.Max(ship.X, 0f) + traits.DodgeHalfWidth)
                {
                    return ship.X;
                }
            }
            return 0f;
        }
        var goLeft = hazard.At.X > ship.X ? ship.X > -1.6f : ship.X > 1.6f;
        return hazard.At.X + (goLeft ? -1 : 1) * (traits.DodgeHalfWidth + 0.4f);
    }

    /// <summary>Something the dodger keeps out of the way of: a mine, an orb or an asteroid.</summary>
    private static bool IsFalling(Seen s) => s.Kind == Kind.Hazard || (s.Kind == Kind.Threat && s.Obj.Tag == "Asteroid");

    /// <summary>A raider or asteroid about to fall on the ship, if one is.</summary>
    private Seen? Ramming(List<Seen> seen, Vector3 ship)
    {
        foreach (var s in seen)
        {
            var above = s.At.Y - ship.Y;
            if (s.Kind is Kind.Threat or Kind.Hazard && above > -0.3f && above < traits.RamWarning && MathF.Abs(s.At.X - ship.X) < 0.8f)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Under the nearest raider or asteroid above the ship (the lowest, closest to the Earth); where the ship is when none is.</summary>
    private float ThreatMark(List<Seen> seen, Vector3 ship)
    {
        Seen? nearest = null;
        var best = float.MaxValue;
        foreach (var s in seen)
        {
            if (s.Kind is not (Kind.Threat or Kind.Tappable) || s.At.Y < ship.Y + 0.3f)
            {
                continue;
            }
            var d = s.At.Y;
            if (d < best)
            {
                best = d;
                nearest = s;
            }
        }
        return nearest?.At.X ?? ship.X;
    }

    private void Hold(int x, int y)
    {
        SetKey(Key.Left, x < 0);
        SetKey(Key.Right, x > 0);
        SetKey(Key.Down, y < 0);
        SetKey(Key.Up, y > 0);
    }

    private void SetKey(Key key, bool down)
    {
        if (held.GetValueOrDefault(key) == down)
        {
            return;
        }
        held[key] = down;
        input.SetKey(key, down);
        Recording?.Add($"{Frame} key {(down ? "down" : "up")} {key}");
    }

    private float Gaussian()
    {
        var u1 = 1.0 - hand.NextDouble();
        var u2 = hand.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
