using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>A laid-out rectangle in screen pixels and the pixels per layout unit inside it.</summary>
internal readonly record struct UiFrame(Rect Screen, Vector2 Scale);
