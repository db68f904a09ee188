/*
 * Checks the player's ship in the progress mode: its life on the HUD bar, its replacement when
 * lost, and the cases where none comes. Each test starts in a running game, changes or destroys
 * the ship that the controller holds, and steps a few frames so that the controller can respond.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Game;

/// <summary>The ship in the progress mode: its life on the HUD, and a lost ship's return at a cost.</summary>
public sealed class ProgressShipTests : ProcessStateTest
{
    private readonly PlaySession play;

    // Made after the base class has put the process-wide state back, so the scene keeps its pools.
    public ProgressShipTests()
    {
        play = new PlaySession(seed: 5);
        play.Press("StartButton");
    }

    private GameManager Controller => play.Find("GameManager").Get<GameManager>()!;

    private string ShipBar => play.Find("ShipBar").Get<BarUI>()!.Text!.Text;

    [Fact]
    public void TheHudShowsTheShipsLifeAndNeverMoreThanAFullBar()
    {
        var ship = Controller.Player!;

        ship.Life = 40f;
        play.Run.Step();
        Assert.Equal("40%", ShipBar);

        // A life above 100 is capped in the text: 190 still reads 100%.
        ship.Life = 190f;
        play.Run.Step();
        Assert.Equal("100%", ShipBar);
    }

    [Fact]
    public void ALostShipComesBackAtOnceShieldedForTenPercentDamage()
    {
        // Keeps the old object, so the test can tell a replacement from the same ship brought
        // back.
        var lost = Controller.Player!.Object;

        Component.Destroy(lost);
        play.Run.Step(3);

        var ship = Controller.Player!;
        Assert.NotSame(lost, ship.Object);
        Assert.Same(play.World.FindActive("Player"), ship.Object);
        Assert.Equal((1, 10f), (Controller.ShipsLost, GameManager.percentDamage));
        Assert.True(ship.SensorColliderObj!.IsImmunity, "the new ship starts with a short immunity");
        Assert.Equal("100%", ShipBar);
        Assert.Equal("10%", play.Menu.BarsUi[1].Text!.Text);
        Assert.False(play.Menu.ActiveGameOverMenu);
    }

    [Fact]
    public void ALossThatFillsTheDamageEndsTheGameAndThePanelSaysSo()
    {
        // The loss costs 10, so 95 is close enough to the limit for one lost ship to end the game.
        GameManager.percentDamage = 95f;

        Component.Destroy(Controller.Player!.Object);
        play.Run.Step(2);

        Assert.True(play.Menu.ActiveGameOverMenu, "the game is over");
        Assert.Equal("The ship was lost: the damage reached 100%.", play.Find("GameOverPanel").Get<EndPanelUI>()!.Reason!.Text);
    }

    [Fact]
    public void NoShipComesBackWhilePausedOrOnceTheGameIsOver()
    {
        play.Press("PauseButton");
        Component.Destroy(Controller.Player!.Object);
        play.Run.Step(2);
        Assert.Equal(0, Controller.ShipsLost);

        // Set before the game continues, since Press steps a frame: with low damage, that frame
        // could already bring a new ship. This way the game ends first and the loss is never
        // counted.
        GameManager.percentDamage = 100f;
        play.Press("ContinueButton");
        play.Run.Step(2);
        Assert.True(play.Menu.ActiveGameOverMenu);
        Assert.Equal(0, Controller.ShipsLost);
        Assert.Null(play.World.FindActive("Player"));
    }
}
