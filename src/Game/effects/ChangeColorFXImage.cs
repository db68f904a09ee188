using Sentinel.Runtime.UI;

/// <summary>A colour-change effect over a UI image's colour.</summary>
public sealed class ChangeColorFXImage : ChangeColorFXOn<UiImage>
{
}
