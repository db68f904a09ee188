using Sentinel.Runtime;

/// <summary>Writes "CLICKME " and the object's name to the log when the object's collider is tapped.</summary>
public sealed class Clicking : Component
{
    [Stored] private bool isClicking;

    /// <summary>Kept for the scene; the component itself never changes it.</summary>
    public bool IsClicking { get => isClicking; set => isClicking = value; }

    protected override void OnTapped() => Log.Debug("CLICKME " + Name);
}
