/*
 * Pairs each output name with a synthesis method and the Rate constant of the class that renders
 * it; a mismatched rate would misstate the sound's pitch and length.
 */
namespace Sentinel.ContentGen.Sound;

/// <summary>Every sound of the game, by file name, with its sample rate and how to make it.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Built once, when the class is initialised. The entries hold method references, so nothing is
    /// synthesised until a recipe's Make is called.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("sfx_shot", SoundEffects.Rate, SoundEffects.Shot),
        new("sfx_hit", SoundEffects.Rate, SoundEffects.Hit),
        new("sfx_explosion", SoundEffects.Rate, SoundEffects.Explosion),
        new("sfx_button", SoundEffects.Rate, SoundEffects.Button),
        new("sfx_powerup", SoundEffects.Rate, SoundEffects.PowerUp),
        new("sfx_coin", SoundEffects.Rate, SoundEffects.Coin),
        new("sfx_win", SoundEffects.Rate, SoundEffects.Win),
        new("sfx_lose", SoundEffects.Rate, SoundEffects.Lose),
        new("music_menu", Songs.Rate, Songs.MenuTheme),
        new("music_memorial", Songs.Rate, Songs.MemorialTheme),
        new("music_play", Songs.Rate, Songs.PlayTheme),
        new("music_earth", Songs.Rate, Songs.EarthTheme),
    ];
}
