using Sentinel.Runtime;

/// <summary>
/// The damage flashes of a world. Every hit needs a flash of its own for as long as it lasts,
/// and hits come faster than flashes end; kept here for the whole world rather than per
/// character, the few in use at once are made ahead, so a hit makes nothing.
/// </summary>
internal sealed class DamageFlashes : WorldSystem
{
    /// <summary>
    /// Flashes, and records of their routines, made when the first character is created. The
    /// busiest play has up to 14 flashes going at once; more are made as they are needed.
    /// </summary>
    public const int MadeAhead = 32;

    private readonly Stack<DamageFlash> spare = new(MadeAhead);

    /// <summary>A free flash, begun on <paramref name="character"/>.</summary>
    public DamageFlash Rent(Character character) => (spare.Count > 0 ? spare.Pop() : new DamageFlash(this)).Begin(character);

    internal void Return(DamageFlash flash) => spare.Push(flash);

    protected override void OnAttached()
    {
        for (var i = 0; i < MadeAhead; i++)
        {
            spare.Push(new DamageFlash(this));
        }
        World.ReserveUnheldRoutines(MadeAhead);
    }
}
