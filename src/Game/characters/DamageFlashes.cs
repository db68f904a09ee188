using Sentinel.Runtime;

/// <summary>
/// The damage flashes of a world. Every hit needs a flash of its own for as long as it lasts,
/// and hits come faster than flashes end; kept here for the whole world rather than per
/// character, the few in use at once are soon all made, so a hit makes nothing.
/// </summary>
internal sealed class DamageFlashes : WorldSystem
{
    private readonly Stack<DamageFlash> spare = new();

    /// <summary>A free flash, begun on <paramref name="character"/>.</summary>
    public DamageFlash Rent(Character character) => (spare.Count > 0 ? spare.Pop() : new DamageFlash(this)).Begin(character);

    internal void Return(DamageFlash flash) => spare.Push(flash);
}
