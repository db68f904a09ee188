/*
 * Checks BulletsPool, whose state is static: a list of copies per template, one hand-out counter,
 * and the size given at the latest registration. InstanceBullets fills a template's list, and
 * NextBullet then places the copy at the counter's index. Counter and size are shared by all
 * templates, so a shot of one moves the index for the others, and most expected numbers below
 * follow from that. The constructor resets the fields, since they outlive a test's world.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Weapons;

public sealed class BulletsPoolTests : ProcessStateTest
{
    private readonly Headless run = new();

    public BulletsPoolTests()
    {
        // The pool has no clearing operation of its own: each test starts from the state of a fresh run.
        BulletsPool.counter = 0;
        BulletsPool.counterTypesWeapons = 0;
        BulletsPool.quantity = 0;
        BulletsPool.containers = [];
        BulletsPool.containersBullets = [];
    }

    private Template Template(string name, bool withSpriteChild = false)
    {
        var prototype = run.World.CreatePrototype(name);
        if (withSpriteChild)
        {
            var child = run.World.CreatePrototype("Glow");
            child.Add<SpriteRenderer>();
            child.SetParent(prototype);
        }
        return new Template(name, prototype);
    }

    /// <summary>
    /// Reads the pool's current list, so after a new registration the same call can return a
    /// different object.
    /// </summary>
    private static SceneObject Copy(string template, int index) => BulletsPool.containersBullets[template + "_Container"][index];

    /// <summary>
    /// The x value marks the shot: finding it on a copy tells which shot placed that copy.
    /// </summary>
    private static void Fire(Template template, float x) => BulletsPool.NextBullet(template, new Vector3(x, 0, 0), Quaternion.Identity);

    [Fact]
    public void TheLatestSizeIsSharedAndOneCounterServesEveryTemplate()
    {
        var a = Template("A");
        var b = Template("B");
        BulletsPool.InstanceBullets(a, 5);
        // The second registration lowers the shared size from 5 to 3, but A keeps the five copies
        // it already has.
        BulletsPool.InstanceBullets(b, 3);
        Assert.Equal(3, BulletsPool.quantity);
        Assert.Equal(2, BulletsPool.counterTypesWeapons);
        Assert.Equal(5, BulletsPool.containersBullets["A_Container"].Count);

        Fire(a, 1);
        Fire(b, 2);
        Fire(a, 3);
        Assert.Equal([1f, 3f], new[] { Copy("A", 0), Copy("A", 2) }.Select(c => c.Placement.Position.X));
        Assert.True(Copy("B", 1).Active && !Copy("B", 0).Active && !Copy("A", 1).Active, "A, B, A hands out A0, B1, A2");

        Fire(a, 4); // wraps at the shared size 3: A's copies 3 and 4 are never used
        Assert.Equal(4f, Copy("A", 0).Placement.Position.X);
        Assert.False(Copy("A", 3).Active || Copy("A", 4).Active);
    }

    [Fact]
    public void ASmallerPoolStallsTheSharedCounterUntilALargerOneMovesItOn()
    {
        var b = Template("B");
        var a = Template("A");
        BulletsPool.InstanceBullets(b, 3);
        // The larger pool is registered last, so the shared size becomes 5 while B has only copies
        // 0 to 2.
        BulletsPool.InstanceBullets(a, 5);
        for (var i = 0; i < 3; i++)
        {
            Fire(b, i);
        }

        // The counter stands at 3, which is below the shared size of 5 and so does not wrap, but B
        // has no copy 3. Both shots are dropped, and a dropped shot does not move the counter.
        Fire(b, 9);
        Fire(b, 9);
        Assert.Equal(3, BulletsPool.counter);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(9f, Copy("B", i).Placement.Position.X));

        // A does have a copy 3, so this shot lands there and moves the counter on to 4.
        Fire(a, 7);
        Assert.Equal(7f, Copy("A", 3).Placement.Position.X);
        Assert.Equal(4, BulletsPool.counter);
    }

    [Fact]
    public void AHandOutSwitchesOnTheSpriteRenderersOfTheCopysChildren()
    {
        var shot = Template("Shot", withSpriteChild: true);
        // With a single copy in the pool, the second shot must reuse the one whose renderer was
        // switched off in between.
        BulletsPool.InstanceBullets(shot, 1);
        Fire(shot, 0);
        var glow = Copy("Shot", 0).Children[0].Get<SpriteRenderer>()!;
        glow.Enabled = false;

        Fire(shot, 0);
        Assert.True(glow.Enabled);
    }

    [Fact]
    public void RequestsThatCannotBeServedPlaceNothingAndDoNotFail()
    {
        var shot = Template("Shot");
        Fire(Template("Unregistered"), 1); // size 0 so far
        BulletsPool.InstanceBullets(shot, 2);
        // The size is 2 by now, so this request gets past an empty pool and fails for another
        // reason: there is no list under the template's name.
        Fire(Template("Unregistered"), 1);
        Assert.False(Copy("Shot", 0).Active || Copy("Shot", 1).Active);

        Copy("Shot", 0).Destroy();
        // The frame lets the destruction take effect. Copy 0 stays in the list as a dead entry, so
        // a single shot must pass over it and land on copy 1.
        run.Step();
        Fire(shot, 5);
        Assert.Equal(5f, Copy("Shot", 1).Placement.Position.X);
    }

    [Fact]
    public void AReloadedSceneGetsFreshBulletsForATemplateRegisteredBefore()
    {
        var shot = Template("Shot");
        BulletsPool.InstanceBullets(shot, 2);
        var old = Copy("Shot", 0);

        // The copies of the first scene end here, while the static lists still hold them.
        // Registering the template again must replace that list and not treat the name as already
        // served.
        run.World.ActivateScene(new Scene("Play", 2), []);
        BulletsPool.InstanceBullets(shot, 2);
        Fire(shot, 3);

        Assert.False(old.Exists);
        Assert.NotSame(old, Copy("Shot", 0));
        // Either copy is accepted, because the counter's position after the reload is no part of
        // this check.
        Assert.True(Copy("Shot", 0).Active || Copy("Shot", 1).Active, "a live copy was handed out");
    }
}
