using Sentinel.Runtime;
using Sentinel.Runtime.Tweening;

/// <summary>One start of a tween operation: the animation kind, its target (possibly none) and its argument table.</summary>
internal readonly record struct GlideRequest(BaseGlideType.TypeOfAnimation Kind, SceneObject? Target, TweenArgs Table);
