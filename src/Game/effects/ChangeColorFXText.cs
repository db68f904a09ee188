using Sentinel.Runtime.UI;

/// <summary>A colour-change effect over a UI text's colour.</summary>
public sealed class ChangeColorFXText : ChangeColorFXOn<UiText>
{
}
