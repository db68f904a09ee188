using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tests.Tweening;

/// <summary>A coloured part for colour and fade tweens.</summary>
internal sealed class Tinted : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
