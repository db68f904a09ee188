using System.Numerics;

namespace Sentinel.Runtime.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    [Stored] private Sprite? sprite;
    [Stored] private Color color = Color.White;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>
    /// The sprite's world rectangle after scale and rotation about z (the box around the turned
    /// sprite). Without a sprite it is the object's position, a rectangle of no size.
    /// </summary>
    public override Rect WorldBounds
    {
        get
        {
            var position = Placement.Position;
            var centre = new Vector2(position.X, position.Y);
            if (sprite is null)
            {
                return new Rect(centre.X, centre.Y, 0, 0);
            }
            var scale = Placement.WorldScale;
            var half = new Vector2(MathF.Abs(sprite.WorldSize.X * scale.X), MathF.Abs(sprite.WorldSize.Y * scale.Y)) * 0.5f;
            var angle = Placement.EulerAngles.Z * (MathF.PI / 180f);
            var cos = MathF.Abs(MathF.Cos(angle));
            var sin = MathF.Abs(MathF.Sin(angle));
            var extent = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
            return Rect.FromMinMax(centre - extent, centre + extent);
        }
    }

    internal override void AppendDraw(DrawList list, Camera camera)
    {
        if (sprite is null)
        {
            return;
        }
        var scale = Placement.WorldScale;
        var pixels = camera.PixelsPerUnit;
        var size = new Vector2(sprite.WorldSize.X * scale.X, sprite.WorldSize.Y * scale.Y) * pixels;
        var centre = camera.WorldToScreen(Placement.Position);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Sprite,
            Source = this,
            Sprite = sprite,
            Rect = Rect.FromCenter(centre, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y))),
            // World angles turn counter-clockwise with y up; on a y-down screen that is clockwise negative.
            Rotation = -Placement.EulerAngles.Z,
            FlipX = size.X < 0,
            FlipY = size.Y < 0,
            Color = color,
            Fill = 1f,
        });
    }
}
