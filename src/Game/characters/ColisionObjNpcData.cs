using Sentinel.Runtime;

/// <summary>
/// What an object is worth when it touches something: the life it takes (or, on a power-up,
/// what it grants; on a tappable enemy, the progress it adds), the score it gives and the
/// damage percent it adds when it gets through.
/// </summary>
public class ColisionObjNpcData : ColisionObjData
{
    [Stored] private float value;
    [Stored] private float score;
    [Stored] private float damage;

    public float Value { get => value; set => this.value = value; }
    public float Score { get => score; set => score = value; }
    public float Damage { get => damage; set => damage = value; }
}
