using Sentinel.Runtime.Rendering;

/// <summary>A colour-change effect over a sprite renderer's colour.</summary>
public sealed class ChangeColorFXSprite : ChangeColorFXOn<SpriteRenderer>
{
}
