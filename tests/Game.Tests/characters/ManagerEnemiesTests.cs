/*
 * Checks which registered enemies the static list keeps after two frames when one of them sleeps
 * and another is destroyed, and how the manager's debug log numbers those that are left.
 */
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Characters;

public sealed class ManagerEnemiesTests : ProcessStateTest
{
    [Fact]
    public void TheRegistryForgetsDestroyedEnemiesKeepsSleepingOnesAndListsThemFromOne()
    {
        var field = new PlayField();
        var manager = field.Object("Enemies").Add<ManagerEnemies>();
        var enemy = field.Object("Enemy");
        var scout = field.Object("Scout");
        var gone = field.Object("Gone");
        field.Wake();
        ManagerEnemies.AddToListEnemies(enemy);
        ManagerEnemies.AddToListEnemies(gone);
        ManagerEnemies.AddToListEnemies(scout);

        // An inactive object still exists, so scout must stay listed; a destroyed one must go,
        // which closes the gap and gives scout number 2.
        scout.Active = false;
        gone.Destroy();
        field.Step(2);
        manager.DebugActualEnemies();

        Assert.Equal([enemy, scout], ManagerEnemies.enemiesGenerated);
        Assert.Equal(
            [ManagerEnemies.Separator, "1 Enemy", "2 Scout", ManagerEnemies.Separator],
            field.World.Log.Lines(LogLevel.Debug));
    }
}
