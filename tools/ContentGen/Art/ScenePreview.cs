using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// A made-up moment of play on the phone-sized 540×960 view, built from the sprites, to
/// judge whether they read at their real size and look like one game.
/// </summary>
public static class ScenePreview
{
    public const int Width = 540, Height = 960;

    public static Canvas Compose(Func<string, Canvas> sprite)
    {
        var view = new Canvas(Width, Height);
        void Put(string name, float cx, float cy, float scale = 1f)
        {
            var s = sprite(name);
            float w = s.Width * scale, h = s.Height * scale;
            view.Draw(s, cx - w / 2f, cy - h / 2f, w, h);
        }

        Put("starfield_base", Width / 2f, Height / 2f);
        Put("starfield_far", Width / 2f, Height / 2f);
        Put("starfield_near", Width / 2f, Height / 2f);
        Put("earth", Width / 2f, Height + 150f, 1.3f);

        Put("enemy_dart", 120, 230);
        Put("enemy_saucer", 300, 170);
        Put("enemy_gunship", 430, 300);
        Put("asteroid", 90, 450, 0.9f);
        Put("mine", 420, 520);
        Put("bullet_enemy", 300, 250);
        Put("bullet_enemy", 420, 400);
        Put("bullet_enemy", 440, 430);
        Put("powerup_immunity", 200, 520);
        Put("coin", 320, 430);
        Put("explosion_2", 150, 330, 0.8f);
        for (int i = 0; i < 3; i++) Put("bullet_player", 270, 560 - i * 70);
        Put("player_ship", 270, 690);
        Put("shield", 270, 690, 0.85f);

        // The HUD: two bars with their frames and a lives row along the top.
        Put("bar_frame", 150, 40, 0.9f);
        DrawFill(view, sprite("bar_fill_progress"), 150 - 115, 40, 210, 0.7f);
        Put("bar_frame", 390, 40, 0.9f);
        DrawFill(view, sprite("bar_fill_damage"), 390 - 115, 40, 210, 0.3f);
        for (int i = 0; i < 3; i++) Put("life_icon", 40 + i * 44, 84, 0.6f);
        Put("powerup_heavy_machine_gun", 490, 90, 0.5f);

        Put("joystick_base", 110, 850, 0.7f);
        Put("joystick_knob", 130, 835, 0.7f);
        return view;
    }

    /// <summary>A bar fill inside its frame, cut at <paramref name="amount"/> of its length as the HUD does.</summary>
    private static void DrawFill(Canvas view, Canvas fill, float left, float cy, float length, float amount)
    {
        float h = fill.Height * 0.8f;
        view.Draw(fill, left + 2, cy - h / 2f, length * amount, h);
    }
}
