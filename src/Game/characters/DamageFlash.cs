using System.Collections;
using Sentinel.Runtime.Timing;

/// <summary>
/// The steps of one damage flash: the flash colour, a wait of <see cref="Seconds"/> of game time,
/// then the normal colours. A character keeps its flashes and hands out a free one per hit; a
/// flash is free again once its routine has ended and disposed it.
/// </summary>
internal sealed class DamageFlash : IEnumerator<Wait>
{
    public const float Seconds = 0.2f;

    private readonly Character character;
    private int step;

    public DamageFlash(Character character)
    {
        this.character = character;
    }

    /// <summary>Handed out and not yet disposed by its routine.</summary>
    public bool InUse { get; private set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Makes the flash start from its first step.</summary>
    public DamageFlash Begin()
    {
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
                character.ShowDamageColor(over: false);
                Current = Wait.For(Seconds);
                return true;
            case 1:
                step = 2;
                character.ShowDamageColor(over: true);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose() => InUse = false;
}
