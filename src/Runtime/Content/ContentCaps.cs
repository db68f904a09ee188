namespace Sentinel.Runtime.Content;

/// <summary>
/// The largest file of each kind the loaders read. Each is far above what the game's own content
/// needs (its largest scene is some tens of kilobytes, its largest sound under 2 MB), and each
/// keeps a damaged or hostile file from taking the process's memory.
/// </summary>
public static class ContentCaps
{
    /// <summary>A scene or template file.</summary>
    public const long SceneFile = 16L << 20;

    /// <summary><c>build.json</c>: room for a million scene names.</summary>
    public const long BuildList = 16L << 20;

    /// <summary>A sprite's PNG image.</summary>
    public const long SpriteImage = 64L << 20;

    /// <summary>The width times height of a decoded sprite: 8192 × 8192 pixels, 256 MB of colours.</summary>
    public const long SpritePixels = 8192L * 8192;

    /// <summary>A sprite's settings file beside its image (its border).</summary>
    public const long SpriteSettings = 64L << 10;

    /// <summary>A sound clip's wave file: over 20 minutes of CD-quality stereo.</summary>
    public const long SoundClip = 256L << 20;

    /// <summary>A mixer snapshot file.</summary>
    public const long MixerSnapshot = 64L << 10;
}
