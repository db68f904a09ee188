using System.Numerics;
using Sentinel.Runtime;

/// <summary>Drops a fixed or random number of coins from the general pool at its own position.</summary>
public sealed class SpawnCoin : Component
{
    [Stored] private Template? coinPrefab;
    [Stored] private bool isRandom = true;
    [Stored] private int quantity = 5;
    [Stored] private int numberRandom;

    public Template? CoinPrefab { get => coinPrefab; set => coinPrefab = value; }
    public bool IsRandom { get => isRandom; set => isRandom = value; }

    /// <summary>The number of coins, or the exclusive upper bound of the random number.</summary>
    public int Quantity { get => quantity; set => quantity = value; }
    public int NumberRandom { get => numberRandom; set => numberRandom = value; }

    public void Spawn()
    {
        var count = quantity;
        if (isRandom)
        {
            numberRandom = Random.Range(0, quantity);
            count = numberRandom;
        }
        if (coinPrefab is null)
        {
            return;
        }
        var position = Placement.Position;
        for (var i = 0; i < count; i++)
        {
            ObjsPool.NextObject(coinPrefab, position, Quaternion.Identity);
        }
    }
}
