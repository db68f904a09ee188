/*
 * Ties each sprite name to its pixel size and to the method that paints it, so that the art
 * classes need not know about names or sizes. A painter takes a canvas and a seeded random source.
 * Most entries pass such a method directly, while the bar fills and explosion frames call a method
 * that builds the painter from colours or a frame number.
 */
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>Every sprite of the game, by file name. The order is the order of the contact sheet.</summary>
public static class ArtCatalog
{
    /// <summary>
    /// The list is built once, when the class is first used. The spread entry follows
    /// EffectArt.ExplosionFrames: its value of 6 gives explosion_0 to explosion_5, and each painter
    /// gets its own frame number. Changing that constant therefore changes both the number of
    /// sprites and the timing of the frames, with no edit here.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new("player_ship", 128, 128, PlayerArt.Ship),
        new("enemy_dart", 112, 112, EnemyArt.Dart),
        new("enemy_saucer", 128, 128, EnemyArt.Saucer),
        new("enemy_gunship", 144, 144, EnemyArt.Gunship),
        new("asteroid", 128, 128, HazardArt.Asteroid),
        new("mine", 96, 96, HazardArt.Mine),
        new("bullet_player", 24, 56, BulletArt.PlayerBolt),
        new("bullet_heavy", 32, 64, BulletArt.HeavyRound),
        new("bullet_enemy", 32, 32, BulletArt.EnemyOrb),
        new("powerup_health", 96, 96, PickupArt.Health),
        new("powerup_speed", 96, 96, PickupArt.Speed),
        new("powerup_immunity", 96, 96, PickupArt.Immunity),
        new("powerup_heavy_machine_gun", 96, 96, PickupArt.HeavyMachineGun),
        new("coin", 64, 64, PickupArt.Coin),
        new("shield", 192, 192, EffectArt.Shield),
        new("explosion", 192, 192, EffectArt.Burst),
        .. Enumerable.Range(0, EffectArt.ExplosionFrames)
            .Select(i => new SpriteRecipe($"explosion_{i}", 192, 192, EffectArt.Explosion(i))),
        new("particle_dot", 32, 32, EffectArt.Dot),
        new("particle_spark", 16, 48, EffectArt.Spark),
        new("earth", 512, 512, EarthArt.Earth),
        new("starfield_base", 540, 960, StarfieldArt.NebulaBase),
        new("starfield_far", 540, 960, StarfieldArt.FarStars),
        new("starfield_near", 540, 960, StarfieldArt.NearStars),
        new("ui_panel", 128, 128, UiArt.Panel),
        new("ui_button", 192, 72, UiArt.Button),
        new("ui_focus", 96, 96, UiArt.FocusRing),
        new("bar_frame", 256, 40, UiArt.BarFrame),
        new("bar_fill_progress", 256, 28, UiArt.BarFill(Palette.Cyan, Palette.CyanLight, Palette.CyanDeep)),
        new("bar_fill_damage", 256, 28, UiArt.BarFill(Palette.Red, Palette.MagentaLight, Palette.RedDeep)),
        new("bar_fill_life", 256, 28, UiArt.BarFill(Palette.Lime, Palette.LimeLight, Palette.LimeDeep)),
        new("bar_fill_earth", 256, 28, UiArt.BarFill(Rgba.Hex(0x3C8CFF), Palette.CyanLight, Rgba.Hex(0x1A3C9C))),
        new("life_icon", 64, 64, PlayerArt.LifeIcon),
        new("joystick_base", 256, 256, UiArt.JoystickBase),
        new("joystick_knob", 128, 128, UiArt.JoystickKnob),
        new("icon", 256, 256, IconArt.AppIcon),
    ];
}
