namespace Sentinel.Runtime;

/// <summary>
/// Shared, immutable-in-play content (sprites, clips, templates, mixer snapshots). Copies of
/// objects keep pointing at the same asset instead of duplicating it.
/// </summary>
public interface IAsset
{
    string Name { get; }
}
