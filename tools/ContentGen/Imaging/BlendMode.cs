namespace Sentinel.ContentGen.Imaging;

/// <summary>How a drawn colour combines with what the canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over what is there.</summary>
    Over,
    /// <summary>Add light: glows and hot cores.</summary>
    Add,
    /// <summary>Paint only where the canvas is already covered, keeping its alpha (shading inside a shape).</summary>
    Atop,
    /// <summary>Cut away: the canvas loses alpha where the shape covers it.</summary>
    Erase,
}
