namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Every start operation of the tween library. Member names are the lower-camel names that
/// configured animations use for their kinds, so a configured kind maps onto its operation by
/// name. Each operation belongs to one <see cref="TweenFamily"/> and has one <see cref="TweenForm"/>.
/// </summary>
public enum TweenOperation
{
    audioFrom,
    audioTo,
    audioUpdate,
    colorFrom,
    colorTo,
    colorUpdate,
    fadeFrom,
    fadeTo,
    fadeUpdate,
    lookFrom,
    lookTo,
    lookUpdate,
    moveAdd,
    moveBy,
    moveFrom,
    moveTo,
    moveUpdate,
    punchPosition,
    punchRotation,
    punchScale,
    rotateAdd,
    rotateBy,
    rotateFrom,
    rotateTo,
    rotateUpdate,
    scaleAdd,
    scaleBy,
    scaleFrom,
    scaleTo,
    scaleUpdate,
    shakePosition,
    shakeRotation,
    shakeScale,
    stab,
    valueTo,
}
