using Sentinel.Runtime;

/// <summary>A stored power-up description: an amount and a gun template; kept for scene data.</summary>
public sealed class PowerUpScriptable
{
    [Stored] private float value;
    [Stored] private Template? gunPrefab;

    public float Value { get => value; set => this.value = value; }
    public Template? GunPrefab { get => gunPrefab; set => gunPrefab = value; }
}
