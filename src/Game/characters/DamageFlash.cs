using System.Collections;
using Sentinel.Runtime.Timing;

/// <summary>
/// The steps of one damage flash: the flash colour, a wait of <see cref="Seconds"/> of game time,
/// then the normal colours. The world's <see cref="DamageFlashes"/> hands out a free flash per hit;
/// a flash goes back to it once its routine has ended and disposed it.
/// </summary>
internal sealed class DamageFlash : IEnumerator<Wait>
{
    public const float Seconds = 0.2f;

    private readonly DamageFlashes? pool;
    private Character? character;
    private int step;

    /// <summary>A flash that goes back to <paramref name="pool"/> when disposed; without one it is simply dropped.</summary>
    public DamageFlash(DamageFlashes? pool)
    {
        this.pool = pool;
    }

    /// <summary>Handed out and not yet disposed by its routine.</summary>
    public bool InUse { get; private set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Makes the flash start from its first step, on <paramref name="flashed"/>.</summary>
    public DamageFlash Begin(Character flashed)
    {
        character = flashed;
        InUse = true;
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                character!.ShowDamageColor(over: false);
                Current = Wait.For(Seconds);
                return true;
            case 1:
                step = 2;
                character!.ShowDamageColor(over: true);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
        // Once only: a flash given back twice would be handed out to two hits at once.
        if (!InUse)
        {
            return;
        }
        InUse = false;
        character = null;
        pool?.Return(this);
    }
}
