using Sentinel.Runtime;

/// <summary>A stored line of damage and score for a tag name; kept for scene data.</summary>
public sealed class DamagePerObject
{
    [Stored] private string nameTag = "";
    [Stored] private float damage;
    [Stored] private float damageScore;

    public string NameTag { get => nameTag; set => nameTag = value; }
    public float Damage { get => damage; set => damage = value; }
    public float DamageScore { get => damageScore; set => damageScore = value; }
}
