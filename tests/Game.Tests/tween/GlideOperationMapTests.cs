/*
 * Checks that GlideOperations.OperationOf gives each animation kind the tween operation of the
 * same name, and null for the two camera fades. The cases come from the enum itself, so a new kind
 * is tested without a change here.
 */
using Sentinel.Runtime.Tweening;
using Animation = BaseGlideType.TypeOfAnimation;

namespace Sentinel.Game.Tests.Tween;

public sealed class GlideOperationMapTests
{
    public static TheoryData<Animation> EveryAnimationKind() => [.. Enum.GetValues<Animation>()];

    [Theory]
    [MemberData(nameof(EveryAnimationKind))]
    public void EveryKindButTheCameraFadesStartsTheTweenOperationOfItsName(Animation kind)
    {
        var operation = GlideOperations.OperationOf(kind);
        if (kind is Animation.cameraFadeFrom or Animation.cameraFadeTo)
        {
            Assert.True(operation is null, $"{kind} has no tween operation, yet maps onto {operation}");
            return;
        }
        Assert.True(operation is not null, $"{kind} maps onto no tween operation: configuring it would start nothing");
        // Kind and operation are compared by their names, so renaming a member on one side alone
        // fails here.
        Assert.Equal(kind.ToString(), operation.Value.ToString());
    }
}
