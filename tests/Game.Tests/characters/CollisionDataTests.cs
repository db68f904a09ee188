/*
 * Checks the mapping between collision kinds and tag texts, and how the collision data components
 * hand out prefabs and answer lookups. The tag checks call CollisionTags directly, while the data
 * checks create components by hand or on a spawned object and read them back without stepping the
 * world.
 */
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Characters;

/// <summary>The collision data components and the tag names sensors compare with.</summary>
public sealed class CollisionDataTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    [Fact]
    public void EveryCollisionKindHasItsTagTextAndNothingElseCounts()
    {
        foreach (var tag in Enum.GetValues<Enumerators.TagColisionObj>())
        {
            Assert.Equal(tag.ToString(), CollisionTags.NameOf(tag));
            Assert.True(CollisionTags.Is(tag.ToString(), tag));
        }
        // Zero is not a defined kind. Its name is the empty text, so Is needs its own rule to keep
        // an empty tag from matching it.
        Assert.Equal("", CollisionTags.NameOf((Enumerators.TagColisionObj)0));
        Assert.False(CollisionTags.Is("", (Enumerators.TagColisionObj)0), "an undefined kind matches no tag, not even an empty one");
        Assert.False(CollisionTags.Is("enemy", Enumerators.TagColisionObj.Enemy), "tags are compared exactly");
        // Enum parsing would accept a number as text, so "1" checks that just the names count.
        Assert.False(CollisionTags.IsCollisionTag("1"));
        Assert.True(CollisionTags.IsCollisionTag("Obstacule"));
    }

    [Fact]
    public void WithJustOnePrefabClearThePrefabSetDirectlyIsHandedOut()
    {
        // The flag is set by default, as the next test relies on, so it has to be cleared for a
        // written prefab to survive.
        var data = new ColisionObjPowerUpData { JustOnePrefab = false };
        var listed = fight.Template("Listed");
        var direct = fight.Template("Direct");
        data.Prefabs.Add(listed);

        data.Prefab = direct;

        Assert.Same(direct, data.Prefab);
    }

    [Fact]
    public void WithJustOnePrefabSetEveryReadTakesTheFirstListedTemplateAgain()
    {
        var data = new ColisionObjPowerUpData();
        var first = fight.Template("First");
        data.Prefabs.AddRange([first, fight.Template("Second")]);

        Assert.Same(first, data.Prefab);
        // The write is overruled at the next read, which goes back to the first entry of Prefabs.
        data.Prefab = fight.Template("Written");
        Assert.Same(first, data.Prefab);
    }

    [Fact]
    public void APowerUpAnswersARequestForNpcDataAndDefaultsToNeitherKind()
    {
        var obj = fight.Spawn("PowerUp", o => o.Add<ColisionObjPowerUpData>().Value = 25f);

        // The lookup by the base type finds the derived component, so sensors can read a Value
        // without knowing the kind of data.
        Assert.Equal(25f, obj.Get<ColisionObjNpcData>()!.Value);
        Assert.Equal(0, (int)obj.Get<ColisionObjPowerUpData>()!.TypePowerUp);
    }
}
