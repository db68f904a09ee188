/*
 * Loads real scene files and checks that the ship in them is wired up and fights as intended. One
 * test runs the play scene from the waiting instructions through the start button; the other
 * replays a fixed key timeline on the firing range and checks the outcome. Both feed keys through
 * InputSystem and find pooled bullets through Copies, so they depend on object and template names
 * in the scenes.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Characters;

/// <summary>The ship as the scene files build it: in the play scene, and on the firing range beside these tests.</summary>
public sealed class CombatSceneTests : ProcessStateTest
{
    private const string PlayerName = "Player";

    [Fact]
    public void ThePlaySceneShipIsWiredAndFiresOnceTheGameStarts()
    {
        var run = new Headless();
        run.World.Scenes.LoadNow(GameScenes.Play);
        run.Step();
        var ship = run.World.FindActive(PlayerName)!;
        var player = ship.Get<Player>()!;

        Assert.Empty(run.World.Log.Lines(LogLevel.Error));
        Assert.Equal("Player", ship.Tag);
        Assert.Same(player, player.SensorColliderObj!.Character);
        Assert.Same(ship.FindChild("Gun")!.Get<WeaponObj>(), player.WeaponObj);
        Assert.NotNull(ship.Get<Control>()!.Joystick);
        // The pool holds as many copies as the weapon's QuantityBullets; idle copies count too, as
        // they stay children of the container.
        Assert.Equal(player.WeaponObj!.QuantityBullets, Copies(run.World, "PlayerBullet").Count);
        Assert.Equal(24, Copies(run.World, "HeavyMachineGunBullet").Count);

        // Held behind the instructions: no shots, and the keys do not move it.
        run.World.System<InputSystem>().SetKey(Key.Right, true);
        var waiting = ship.Placement.Position;
        // The right key is already down during these two seconds, so an unchanged position shows
        // that steering is held and not merely unused.
        run.StepSeconds(2f);
        Assert.Equal(waiting, ship.Placement.Position);
        Assert.DoesNotContain(Copies(run.World, "PlayerBullet"), b => b.Active);

        run.World.FindActive("StartButton")!.Get<Button>()!.Click();
        run.StepSeconds(1f);
        // An active bullet above the ship shows that shots travel upwards, not just that a copy
        // was switched on.
        Assert.Contains(Copies(run.World, "PlayerBullet"), b => b.Active && b.Placement.Position.Y > ship.Placement.Position.Y);
        // The key pressed before the start is still held, so no new press is needed for the ship
        // to move right.
        Assert.True(ship.Placement.Position.X > waiting.X, "steering works once the game has started");
    }

    [Fact]
    public void OnTheFiringRangeTheShipShootsADroneDownTakesTheRockAndBothPowerUps()
    {
        // Built directly and not through Headless because the content root must point at the range
        // folder. The fixed seed makes runs repeatable, and errors in callbacks fail the test at
        // once.
        var world = new World(seed: 1, contentRoot: RangeFolder()) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        world.Log.StartCapture();
        world.Scenes.LoadNow("CombatRange");
        var input = world.System<InputSystem>();
        var player = world.FindActive(PlayerName)!.Get<Player>()!;
        var leftDrone = world.FindActive("DroneLeft")!;

        // The timeline of docs/combat-range-input.txt: left under the left drone, then back.
        for (var frame = 0; frame < 400; frame++)
        {
            // The comparison doubles as the key state: true at frame 20 presses, false at 45
            // releases. Right is held for the same 25 frames from 120, which undoes the move to
            // the left.
            if (frame is 20 or 45)
            {
                input.SetKey(Key.Left, frame == 20);
            }
            if (frame is 120 or 145)
            {
                input.SetKey(Key.Right, frame == 120);
            }
            world.Step(Headless.FrameTime);
        }

        Assert.Empty(world.Log.Lines(LogLevel.Error));
        Assert.False(leftDrone.Exists, "four bolts destroy a drone");
        Assert.Equal(80f, player.Life);
        Assert.True(player.ShieldOrnament!.Active && player.SensorColliderObj!.IsImmunity, "the immunity power-up raised the shield");
        Assert.Equal("HeavyMachineGunBullet", player.WeaponObj!.BulletPrefab!.Name);
        // Read from the GameManager type and not from a scene object: the weapon power-up has to
        // record itself there as well as swap the bullet template.
        Assert.Equal(2, GameManager.actualWeapon);
        Assert.Contains(Copies(world, "HeavyMachineGunBullet"), b => b.Active);
    }

    /// <summary>
    /// Finds the pool's container by the template name plus "_Container" among the scene roots.
    /// Single throws if there is none or more than one, so a missing pool fails here and not as an
    /// empty list.
    /// </summary>
    private static IReadOnlyList<SceneObject> Copies(World world, string template) =>
        world.ActiveScene.Roots.Single(o => o.Name == template + "_Container").Children;

    /// <summary>
    /// Walks up from the folder the tests run in to the first ancestor that holds the range's
    /// build.json, so the depth of the build output doesn't matter. Above the root Parent is null,
    /// which ends the loop and leads to the exception.
    /// </summary>
    private static string RangeFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var range = Path.Combine(dir.FullName, "tests", "Game.Tests", "characters", "range");
            if (File.Exists(Path.Combine(range, "build.json")))
            {
                return range;
            }
        }
        throw new DirectoryNotFoundException("the firing range beside the character tests was not found");
    }
}
