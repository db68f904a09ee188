using System.Numerics;

namespace Sentinel.Runtime.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    [Stored] private Sprite? sprite;
    [Stored] private Color color = Color.White;

    // The pose last worked out by Refresh, and what it was worked out from: the world's
    // placement version at the last check, the placement's stamps, and the sprite.
    private long checkedAtVersion = -1;
    private long poseStamp = -1;
    private long turnStamp = -1;
    private Sprite? poseSprite;
    private Vector3 position;
    private Vector3 scale;
    private float angle;
    private Vector2 extent;
    private Rect bounds;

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
            Refresh();
            return bounds;
        }
    }

    internal override void AppendDrawInView(DrawList list, in ViewMapping view)
    {
        Refresh();
        if (sprite is null || !bounds.Overlaps(view.Bounds))
        {
            return;
        }
        var pixels = view.PixelsPerUnit;
        var size = new Vector2(sprite.WorldSize.X * scale.X, sprite.WorldSize.Y * scale.Y) * pixels;
        var centre = view.WorldToScreen(position);
        ref var item = ref list.Next();
        item.Kind = DrawKind.Sprite;
        item.Source = this;
        item.Sprite = sprite;
        item.Rect = Rect.FromCenter(centre, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)));
        // World angles turn counter-clockwise with y up; on a y-down screen that is clockwise negative.
        item.Rotation = -angle;
        item.FlipX = size.X < 0;
        item.FlipY = size.Y < 0;
        item.Color = color;
        item.Fill = 1f;
    }

    /// <summary>
    /// Works out the world position, scale, angle about z and bounds again when the object or one
    /// above it has moved, or the sprite changed, since they were last worked out: visibility and
    /// the draw list share them, and a sprite that stays put reuses them frame after frame. While
    /// nothing in the world has moved since the last check, not even the stamps are read; a sprite
    /// that only moved keeps its scale, angle and turned extent.
    /// </summary>
    private void Refresh()
    {
        var version = World.PlacementVersion;
        var sameSprite = ReferenceEquals(sprite, poseSprite);
        if (version == checkedAtVersion && sameSprite)
        {
            return;
        }
        checkedAtVersion = version;
        var place = Placement;
        var stamp = place.WorldStamps(out var turned);
        if (stamp == poseStamp && sameSprite)
        {
            return;
        }
        poseStamp = stamp;
        poseSprite = sprite;
        position = place.Position;
        var centre = new Vector2(position.X, position.Y);
        if (sprite is null)
        {
            turnStamp = -1;
            bounds = new Rect(centre.X, centre.Y, 0, 0);
            return;
        }
        if (turned != turnStamp || !sameSprite)
        {
            turnStamp = turned;
            scale = place.WorldScale;
            angle = place.EulerAngles.Z;
            var half = new Vector2(MathF.Abs(sprite.WorldSize.X * scale.X), MathF.Abs(sprite.WorldSize.Y * scale.Y)) * 0.5f;
            var radians = angle * (MathF.PI / 180f);
            var cos = MathF.Abs(MathF.Cos(radians));
            var sin = MathF.Abs(MathF.Sin(radians));
            extent = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        }
        bounds = Rect.FromMinMax(centre - extent, centre + extent);
    }
}
