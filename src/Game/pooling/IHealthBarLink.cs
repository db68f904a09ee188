using Sentinel.Runtime;

/// <summary>
/// A floating health bar that the pool can tie to the object it follows. The pool's health-bar
/// hand-out calls <see cref="LinkTo"/> on the copy's first component of this kind before it
/// activates the copy; the bar takes from <paramref name="reference"/> whatever it shows (the
/// character component of an enemy).
/// </summary>
public interface IHealthBarLink
{
    void LinkTo(SceneObject reference);
}
