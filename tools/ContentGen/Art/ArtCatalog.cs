namespace Sentinel.ContentGen.Art;

/// <summary>Every sprite of the game, by file name. The order is the order of the contact sheet.</summary>
public static class ArtCatalog
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new("player_ship", 128, 128, PlayerArt.Ship),
        new("life_icon", 64, 64, PlayerArt.LifeIcon),
    ];
}
