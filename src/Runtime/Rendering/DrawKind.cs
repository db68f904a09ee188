namespace Sentinel.Runtime.Rendering;

/// <summary>What a draw item asks the host to draw.</summary>
public enum DrawKind
{
    /// <summary>A sprite of the world, turned by <see cref="DrawItem.Rotation"/>.</summary>
    Sprite,

    /// <summary>A UI image: the sprite (or a plain rectangle) filled from the left by <see cref="DrawItem.Fill"/>.</summary>
    Image,

    /// <summary>A UI text laid out in the rectangle.</summary>
    Text,

    /// <summary>One particle of a particle effect: a soft dot of <see cref="DrawItem.Color"/> filling the rectangle.</summary>
    Particle,
}
