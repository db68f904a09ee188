/*
 * Plays the earth-defence scene headless and checks its rules, from the opening state through
 * loss, victory, pause and restart to the way back to the menu. The constructor loads the scene,
 * creates the pilot and steps one frame. Helper properties look their objects up anew at each use,
 * because ships are replaced and a restart brings a new controller. Tests drive the game with
 * pilot keys, button clicks through Press, or direct writes to the static fields of ManagerGame,
 * and must step frames before reading the effect.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.EarthDefence;

/// <summary>The earth-defence scene file as the game loads it, played headless with a fixed frame time and a seed.</summary>
public sealed class EarthDefenceSceneTests : ProcessStateTest
{
    private const int EarthDefenceBuildIndex = GameScenes.EarthDefence;
    /// <summary>
    /// 60 frames a second for 60 seconds, six times, gives 21,600 frames; this caps the game loops
    /// so that a game that never ends fails instead of hanging.
    /// </summary>
    private const int FramesInSixMinutes = 60 * 60 * 6;

    private readonly Headless run = new(seed: 7);
    private readonly EarthDefencePilot pilot;

    public EarthDefenceSceneTests()
    {
        run.World.Scenes.LoadNow(EarthDefenceBuildIndex);
        pilot = new EarthDefencePilot(run.World);
        run.Step();
    }

    private World World => run.World;

    private ManagerGame Controller => Find("ManagerGame").Get<ManagerGame>()!;

    private MenuGUI Menu => Find("HUD").Get<MenuGUI>()!;

    /// <summary>
    /// Searches inactive objects too, because tests read hidden panels and the switched-off shield,
    /// and throws with the name when nothing matches.
    /// </summary>
    private SceneObject Find(string name) =>
        World.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && o.Exists)
        ?? throw new InvalidOperationException($"the earth-defence scene has no object '{name}'");

    /// <summary>"on" or "off" when every generator agrees, both when they do not.</summary>
    private string Generation => string.Join(",", Find("Generators").Children.Select(g => g.Get<GeneratorObj>()!.EnableGeneration ? "on" : "off").Distinct());

    private UiText Title => Find("GameOverPanel").FindChild("Window/Title")!.Get<UiText>()!;

    private int LivesLeft => Menu.LivesUi!.NumberLives;

    /// <summary>
    /// Finds active buttons only, so a test fails here when the button's panel is not shown. The
    /// frame stepped after the click lets callers read its result straight away.
    /// </summary>
    private void Press(string button)
    {
        var target = World.FindActive(button) ?? throw new InvalidOperationException($"no active button '{button}'");
        target.Get<Button>()!.Click();
        run.Step();
    }

    [Fact]
    public void TheSceneOpensInPlayWithEverythingInPlace()
    {
        Assert.Equal(EarthDefenceBuildIndex, World.ActiveScene.BuildIndex);
        Assert.Empty(World.Log.Lines(LogLevel.Error));
        Assert.True(Controller.Enabled, "the controller found all its settings");
        Assert.Equal("in-game", Panels());
        Assert.Equal("on", Generation);
        // The five chances are a reserve beside the ship already in play, so a full loss takes six
        // ships.
        Assert.Equal((5, 5), (Controller.NumOpportunitiesPlayer, LivesLeft));
        Assert.Same(World.FindActive("Player"), Controller.Player!.Object);
        Assert.Equal(("100%", "100%"), (Menu.LifeBarUi!.Text!.Text, Menu.EarthProtectionBarUi!.Text!.Text));
        Assert.True(Controller.Music!.Audio!.IsPlaying, "the music plays from the start");
    }

    [Fact]
    public void LosingEveryShipEndsOnGameOver()
    {
        // The opening ship is the first entry; the last entry is the latest ship, and a different
        // one in the controller marks a replacement.
        var ships = new List<SceneObject> { Controller.Player!.Object };
        var frames = 0;
        while (!Controller.IsOver && frames++ < FramesInSixMinutes)
        {
            // This game is about the ships: the Earth's shield is kept full and the guns fire
            // nothing, so neither the shield nor the score can end it first.
            ManagerGame.earthPercentDamage = 100f;
            // Repeated each frame so that a replacement ship's gun is emptied too; the pattern
            // skips frames in which there is no player or no weapon.
            if (Controller.Player?.WeaponObj is { } gun)
            {
                gun.BulletPrefab = null;
            }
            pilot.Rammer();
            run.Step();
            if (Controller.Player is { Object: { Exists: true } ship } && ship != ships[^1])
            {
                ships.Add(ship);
                Assert.Equal("Player", ship.Name);
                Assert.Same(Find("Joystick").Get<Joystick>(), ship.Get<Control>()!.Joystick);
                // The second ship leaves 6 - 2 = 4 in reserve, the sixth leaves 0.
                Assert.Equal(6 - ships.Count, Controller.NumOpportunitiesPlayer);
            }
        }
        run.Step();

        Assert.True(Controller.IsOver && !Controller.IsWon, $"the game ended lost within six minutes (after {frames} frames)");
        Assert.Equal(6, ships.Count);
        Assert.All(ships, s => Assert.False(s.Exists, "every ship was lost"));
        // Losing the sixth ship takes the controller's count from 0 to -1, while the lives row
        // stops at 0.
        Assert.Equal(-1, Controller.NumOpportunitiesPlayer);
        Assert.Equal(0, LivesLeft);
        Assert.True(ManagerGame.earthPercentDamage > 0f, "the ships ran out before the Earth's shield did");
        Assert.Equal("in-game,game-over", Panels());
        Assert.Equal("GAME OVER", Title.Text);
        Assert.Equal("off", Generation);
        Assert.All(Controller.BackgroundsObjs, b => Assert.True(b.IsDisable, "the starfield stops"));
        Assert.Empty(World.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void ShootingTheRaidersDownToOneThousandPointsWins()
    {
        var frames = 0;
        while (!Controller.IsOver && frames++ < FramesInSixMinutes)
        {
            pilot.Gunner();
            run.Step();
        }
        run.Step();

        Assert.True(Controller.IsWon, $"the game was won within six minutes (after {frames} frames, score {Menu.ScoreUi!.Value})");
        // The last points may carry the score past the winning 1,000, so up to 10 more are
        // accepted.
        Assert.InRange(Menu.ScoreUi!.Value, 1000.0, 1010.0);
        var final = Find("GameOverPanel").Get<EndPanelUI>()!.FinalScore!.Text;
        // The prefix fits the whole accepted range, from 1,000 to 1,010, thousands separator
        // included.
        Assert.StartsWith("SCORE 1,0", final);
        Assert.Equal(final, Menu.ScoreUi.ValueCtx!.Text);
        Assert.True(ManagerGame.earthPercentDamage > 0f);
        Assert.Equal("in-game,game-over", Panels());
        Assert.Equal("¡YOU WIN!", Title.Text);
        Assert.Equal(Controller.ColorTextGameOver, Title.Color);
        Assert.Equal("off", Generation);
        Assert.False(Find("EarthShield").Active, "nothing counts against the Earth once the game is over");
        Assert.True(Find("Earth").Active, "the planet stays in view");
        Assert.Empty(World.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheHowToPlayCardShowsAtTheStartBelowTheShipsReachAndGoesOncePlayIsUnderWay()
    {
        var hint = Find("Hint");
        Assert.True(hint.ActiveInHierarchy, "the card shows from the first frame");
        Assert.Equal("YOUR SHIP FIRES ON ITS OWN", hint.FindChild("Line1")!.Get<UiText>()!.Text);

        // Held at the foot of its reach, the ship still flies clear above the card, and the
        // card stands beside the joystick, not over it.
        var input = World.System<InputSystem>();
        input.SetKey(Key.Down, true);
        run.StepSeconds(3f);
        var items = World.System<RenderSystem>().BuildDrawList().Items.ToArray();
        // Single also fails the test if the card is not drawn or is drawn twice.
        var card = items.Single(i => i.Kind == DrawKind.Image && i.Source.Object == hint).Rect;
        var ship = items.Where(i => i.Kind == DrawKind.Sprite && i.Source.Object.Path.StartsWith("Player", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(ship);
        // Screen Y grows downwards, so Max.Y is the ship's lowest edge and Min.Y the card's top.
        Assert.All(ship, s => Assert.True(s.Rect.Max.Y < card.Min.Y, $"{s.Source.Object.Path} reaches down to {s.Rect.Max.Y}, onto the card at {card.Min.Y}"));
        var stick = items.Single(i => i.Kind == DrawKind.Image && i.Source.Object.Name == "Joystick").Rect;
        Assert.False(stick.Overlaps(card), "the card covers the joystick");
        input.SetKey(Key.Down, false);

        // The 3 s spent holding the key count as well: 3 + 6.9 = 9.9 s, and the next 0.2 s lead to
        // 10.1 s, so the two checks bracket the ten-second mark.
        run.StepSeconds(6.9f);
        Assert.True(hint.Active, "the card is still up just before ten seconds");
        run.StepSeconds(0.2f);
        Assert.False(hint.Active, "the card goes after ten seconds");
        Assert.False(Controller.IsOver);
    }

    [Fact]
    public void EveryNewShipStartsWithAShortImmunity()
    {
        // Destroying the ship's object counts as a loss. The sensor must be read after the two
        // frames, or it would belong to the old ship.
        Component.Destroy(Controller.Player!.Object);
        run.Step(2);
        var sensor = Controller.Player!.SensorColliderObj!;

        // The samples at about 2 s and 3 s lie on either side of the 2.5 s at which the immunity
        // ends.
        run.StepSeconds(2f);
        Assert.True(sensor.IsImmunity, "nothing hurts the new ship in its first two seconds");

        run.StepSeconds(1f);
        Assert.False(sensor.IsImmunity, "the immunity is over after two and a half seconds");
        Assert.Equal(4, Controller.NumOpportunitiesPlayer);
    }

    [Fact]
    public void AHeavyMachineGunTakenBeforeALossComesBackAtTheNextShip()
    {
        var heavy = World.Assets.Resolve<Template>("template:HeavyMachingunPowerUp");
        // Placed right on the ship, so that it is taken within the three frames that follow.
        ObjsPool.NextObject(heavy, Controller.Player!.Object.Placement.Position, System.Numerics.Quaternion.Identity);
        run.Step(3);
        Assert.True(ManagerGame.haveTheLastPowerUp, "the controller keeps the power-up the ship took");
        // The object is held in a local so that the same one can be checked after the controller
        // has given it back.
        var stored = ManagerGame.lastPowerUp!;
        Assert.False(stored.Active);

        Component.Destroy(Controller.Player!.Object);
        run.Step(2);

        Assert.True(stored.ActiveInHierarchy, "the power-up is given back with the next ship");
        Assert.Equal(new System.Numerics.Vector3(0f, 1.5f, 0f), stored.Placement.Position);
        Assert.False(ManagerGame.haveTheLastPowerUp);
    }

    [Fact]
    public void ADartInTheLineOfFireTakesThirteenBoltsAndScoresForEach()
    {
        var ship = Controller.Player!.Object.Placement.Position;
        var dart = World.Copy(World.Assets.Resolve<Template>("template:RaiderDart"), ship + new System.Numerics.Vector3(0f, 2.5f, 0f), System.Numerics.Quaternion.Identity);
        // Held where it is, so it takes the whole stream of bolts instead of ramming the ship first.
        dart.Get<Character>()!.Pause = true;

        run.StepUntil(() => !dart.Exists, maxFrames: 300, because: "the ship's bolts bring the dart down");

        // One point a bolt makes 13; the full shield on the next line shows that the dart cost the
        // Earth nothing.
        Assert.Equal(13.0, Menu.ScoreUi!.Value);
        Assert.Equal(100f, ManagerGame.earthPercentDamage);
    }

    [Fact]
    public void PauseHoldsEverythingInFlightAndContinueResumesIt()
    {
        // Six seconds give the generators time to send a raider; First throws if none is there
        // yet.
        run.StepSeconds(6f);
        var raider = World.ActiveScene.AllObjects().First(o => o.ActiveInHierarchy && o.Tag == "Enemy");
        var before = raider.Placement.Position;

        Press("PauseButton");
        run.StepSeconds(3f);

        Assert.Equal("pause", Panels());
        Assert.Equal(before, raider.Placement.Position);
        Assert.Equal("off", Generation);

        Press("ContinueButton");
        run.Step(10);

        Assert.Equal("in-game", Panels());
        Assert.True(raider.Placement.Position.Y < before.Y, "the raider falls again");
        Assert.Equal("on", Generation);
    }

    [Fact]
    public void RestartFromTheEndPanelPlaysAFreshGameInThePlayMix()
    {
        ManagerGame.earthPercentDamage = 0f;
        run.Step(2);
        Assert.True(Controller.IsOver);
        // Controller looks up the current object at each use, so the old one is kept here to show
        // that the restart made a new controller rather than resetting this one.
        var before = Controller;

        Press("RestartButton");

        Assert.NotSame(before, Controller);
        Assert.False(Controller.IsOver);
        Assert.Equal(100f, ManagerGame.earthPercentDamage);
        Assert.Equal("in-game", Panels());
        Assert.Equal("snapshot:Play", World.System<Sentinel.Runtime.Audio.Mixer>().Snapshot!.ToString());
    }

    [Fact]
    public void TheMainMenuButtonLeadsThroughTheLoadingSceneToTheMenu()
    {
        // Navigation points at the current scene first, so the 0 checked below is the button's
        // doing and not a leftover.
        ManagerData.indexToNavigation = EarthDefenceBuildIndex;
        Press("PauseButton");

        Press("MainMenuButton");

        Assert.Equal(0, ManagerData.indexToNavigation);
        Assert.Equal(1, World.ActiveScene.BuildIndex);
        // The scene was left while paused, so the time scale has to be back at 1 for the loading
        // scene.
        Assert.Equal(1f, World.Clock.TimeScale);
        run.StepUntil(() => World.ActiveScene.BuildIndex == GameScenes.Menu, maxFrames: 120, because: "the loading scene returns to the menu at navigation index 0");
        Assert.Empty(World.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Joins the shown panels in a fixed order. A finished game gives "in-game,game-over", because
    /// the in-game panel stays on under the end panel, while a paused one gives "pause" alone.
    /// </summary>
    private string Panels() =>
        string.Join(",", new[]
        {
            Menu.ActiveInGamePanelUi ? "in-game" : null,
            Menu.ActivePauseMenuUI ? "pause" : null,
            Menu.ActiveGameOverMenu ? "game-over" : null,
        }.Where(p => p is not null));
}
