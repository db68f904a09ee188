/*
 * Checks how a scene's start-up list fills the static pool registry and what clearing that
 * registry leaves behind. StartUpList builds a prototype carrying template and quantity lines, and
 * activating a scene with it makes the list register its pools through ObjsPool. The registry
 * outlives a scene while the containers are scene objects, so the tests look at both sides.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Pooling;

public sealed class InvokePoolingObjsTests : ProcessStateTest
{
    private readonly PoolFixture pool = new();

    /// <summary>
    /// The prototype is only prepared here; its lines take effect when a test passes its object to
    /// ActivateScene.
    /// </summary>
    private InvokePoolingObjs StartUpList(params (Template Template, int Quantity)[] lines)
    {
        var prototype = pool.World.CreatePrototype("Pools");
        var list = prototype.Add<InvokePoolingObjs>();
        foreach (var (template, quantity) in lines)
        {
            list.StartPools.Add(new ObjsForPool { Obj = template, Quantity = quantity });
        }
        return list;
    }

    [Fact]
    public void TheListRegistersInOrderAndSkipsALineWhoseContainerExists()
    {
        var a = pool.Template("A");
        var b = pool.Template("B");
        // The third line repeats A with 9. Its container exists by then, so A keeps 2 copies, yet
        // ObjsPool.quantity still ends as 9, the last size asked for.
        var list = StartUpList((a, 2), (b, 3), (a, 9));

        pool.World.ActivateScene(new Scene("Play", 2), [list.Object]);

        Assert.Equal(["A_Container", "B_Container"], ObjsPool.containers.Select(e => e.Obj.Name));
        Assert.Equal([2, 3], ObjsPool.objInContainers);
        Assert.Equal(9, ObjsPool.quantity);
        Assert.Equal(2, pool.Copies("A").Count);
    }

    [Fact]
    public void ANewScenesListForgetsTheLastScenesPoolsButNotAPoolRegisteredBeforeItInItsOwnScene()
    {
        var old = pool.Template("Old");
        ObjsPool.InstanceObjects(old, 2);

        var bullet = pool.Template("Bullet");
        var weapon = pool.World.CreatePrototype("Weapon");
        var registers = weapon.Add<RegistersPoolOnCreation>();
        (registers.inner, registers.innerQuantity) = (bullet, 5);
        var list = StartUpList((pool.Template("Rock"), 1));

        // The weapon comes first in the scene, so it registers before the list is created.
        pool.World.ActivateScene(new Scene("Play", 2), [weapon, list.Object]);

        Assert.Equal(["Bullet_Container", "Rock_Container"], ObjsPool.containers.Select(e => e.Obj.Name));
        ObjsPool.NextObject(bullet, Vector3.One, Quaternion.Identity);
        Assert.True(pool.Copies("Bullet")[0].Active, "the weapon's pool still serves");
    }

    [Fact]
    public void ClearingForgetsTheRegistryButItsContainerStillBlocksRegisteringAgain()
    {
        var shot = pool.Template("Shot");
        ObjsPool.InstanceObjects(shot, 2);
        ObjsPool.ClearDiccionaries();
        // The container from the first call still stands in the scene, so this call adds neither
        // copies nor a registry entry.
        ObjsPool.InstanceObjects(shot, 4);

        Assert.Empty(ObjsPool.containers);
        Assert.Empty(ObjsPool.containersObjects);
        Assert.Equal(2, pool.Copies("Shot").Count);
        ObjsPool.NextObject(shot, Vector3.One, Quaternion.Identity);
        Assert.All(pool.Copies("Shot"), c => Assert.False(c.Active, "a forgotten pool hands out nothing"));
    }

    [Fact]
    public void InstanceMakesOnePoolManagerAndKeepsIt()
    {
        ObjsPool.InstanceObjects(pool.Template("Shot"), 1);

        var first = ObjsPool.Instance;
        Assert.Equal("poolManager", first.Object.Name);
        Assert.Same(first, ObjsPool.Instance);

        // Destruction completes at the end of the frame, so a step is needed before Instance is
        // asked for a new manager.
        first.Object.Destroy();
        pool.Run.Step();
        Assert.NotSame(first, ObjsPool.Instance);
    }
}
