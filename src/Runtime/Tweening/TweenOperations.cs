/*
 * Classifies operations by pure lookup: TweenSystem picks the instance pool by family, while the
 * form, stored when a tween is configured, decides whether it takes one step or keeps running.
 */
namespace Sentinel.Runtime.Tweening;

/// <summary>The family and form of each operation.</summary>
public static class TweenOperations
{
    /// <summary>
    /// Depends on the declaration order of TweenOperation: each bound is its family's last member,
    /// and earlier arms have taken everything lower. So moveBy (13) passes lookUpdate (11) and
    /// stops at moveUpdate (16), giving Move. A new operation must sit inside its family's block.
    /// </summary>
    public static TweenFamily FamilyOf(TweenOperation op) => op switch
    {
        <= TweenOperation.audioUpdate => TweenFamily.Audio,
        <= TweenOperation.colorUpdate => TweenFamily.Color,
        <= TweenOperation.fadeUpdate => TweenFamily.Fade,
        <= TweenOperation.lookUpdate => TweenFamily.Look,
        <= TweenOperation.moveUpdate => TweenFamily.Move,
        <= TweenOperation.punchScale => TweenFamily.Punch,
        <= TweenOperation.rotateUpdate => TweenFamily.Rotate,
        <= TweenOperation.scaleUpdate => TweenFamily.Scale,
        <= TweenOperation.shakeScale => TweenFamily.Shake,
        TweenOperation.stab => TweenFamily.Stab,
        TweenOperation.valueTo => TweenFamily.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(op), op, "not a tween operation"),
    };

    /// <summary>
    /// Matches by name, so order is irrelevant here; punch, shake and stab reach Effect through the
    /// default, as would any new operation not listed.
    /// </summary>
    public static TweenForm FormOf(TweenOperation op) => op switch
    {
        TweenOperation.audioFrom or TweenOperation.colorFrom or TweenOperation.fadeFrom or TweenOperation.lookFrom
            or TweenOperation.moveFrom or TweenOperation.rotateFrom or TweenOperation.scaleFrom => TweenForm.From,
        TweenOperation.audioTo or TweenOperation.colorTo or TweenOperation.fadeTo or TweenOperation.lookTo
            or TweenOperation.moveTo or TweenOperation.rotateTo or TweenOperation.scaleTo or TweenOperation.valueTo => TweenForm.To,
        TweenOperation.audioUpdate or TweenOperation.colorUpdate or TweenOperation.fadeUpdate or TweenOperation.lookUpdate
            or TweenOperation.moveUpdate or TweenOperation.rotateUpdate or TweenOperation.scaleUpdate => TweenForm.Update,
        TweenOperation.moveBy or TweenOperation.rotateBy or TweenOperation.scaleBy => TweenForm.By,
        TweenOperation.moveAdd or TweenOperation.rotateAdd or TweenOperation.scaleAdd => TweenForm.Add,
        _ => TweenForm.Effect,
    };
}
