using Sentinel.Runtime;
using Sentinel.Runtime.Tweening;

/// <summary>The tweening library as the animation component uses it: start by kind, ask, stop.</summary>
internal static class GlideOperations
{
    // Animation kinds map onto the library's operations by name; the camera fades have none.
    private static readonly TweenOperation?[] OperationOfKind = MapKinds();

    public static void Start(World world, GlideRequest request)
    {
        if (OperationOf(request.Kind) is { } operation)
        {
            Tween.Start(operation, request.Target, request.Table, world);
        }
    }

    /// <summary>The operation that an animation kind starts; none for the camera fades.</summary>
    public static TweenOperation? OperationOf(BaseGlideType.TypeOfAnimation kind) =>
        (int)kind >= 0 && (int)kind < OperationOfKind.Length ? OperationOfKind[(int)kind] : null;

    public static bool IsTweening(SceneObject target) => Tween.IsRunning(target);

    public static void StopAll(SceneObject target) => Tween.Stop(target);

    private static TweenOperation?[] MapKinds()
    {
        var kinds = Enum.GetValues<BaseGlideType.TypeOfAnimation>();
        var map = new TweenOperation?[kinds.Length];
        foreach (var kind in kinds)
        {
            map[(int)kind] = Enum.TryParse<TweenOperation>(kind.ToString(), out var op) ? op : null;
        }
        return map;
    }
}
