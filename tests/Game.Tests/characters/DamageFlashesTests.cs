/*
 * Exercises a world's pool of damage flashes from two sides. One test rents and disposes flashes
 * directly to see which object comes back. The other goes through Character.FlashDamage and reads
 * the effect from the sprite's NumColorToChange. Both step the world once after making the ships
 * and before using any flash.
 */
namespace Sentinel.Game.Tests.Characters;

/// <summary>The world's damage flashes: one per hit while it lasts, handed out again once its routine has let it go.</summary>
public sealed class DamageFlashesTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    [Fact]
    public void AFlashLetGoIsHandedOutAgainOnceAndToAnyCharacter()
    {
        var first = fight.Ship().Get<Character>()!;
        var second = fight.Ship().Get<Character>()!;
        fight.Run.Step();
        var flashes = fight.World.System<DamageFlashes>();

        var a = flashes.Rent(first);
        var b = flashes.Rent(first);
        Assert.NotSame(a, b);

        a.Dispose();
        // The second Dispose must not put the flash back twice, or both rents below would return
        // the same object.
        a.Dispose();
        var again = flashes.Rent(second);
        var fresh = flashes.Rent(second);

        Assert.Same(a, again);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.True(again.InUse && fresh.InUse && b.InUse);
    }

    [Fact]
    public void FlashesAreMadeWithTheFirstCharacterSoTheFirstHitsMakeNone()
    {
        var ships = Enumerable.Range(0, 3).Select(_ => fight.Ship().Get<Character>()!).ToArray();
        fight.Run.Step();

        // Read after the ships exist and have stepped, so their own allocations are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Hits go round the ships in turn (0, 1, 2, 0, ...), so flashes may overlap on one ship.
        for (var i = 0; i < DamageFlashes.MadeAhead; i++)
        {
            ships[i % ships.Length].FlashDamage(ships[i % ships.Length]);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(ships, ship => Assert.Equal(1, ship.ChangeColorFXSprite!.NumColorToChange));
        fight.Run.StepSeconds(DamageFlash.Seconds + 0.1f);
        Assert.All(ships, ship => Assert.Equal(2, ship.ChangeColorFXSprite!.NumColorToChange));
    }
}
