using System.Numerics;
using Sentinel.Runtime;

/// <summary>
/// Drops copies of one template from a list at its own position, taken from the general pool;
/// a tapped-down enemy calls it. The template and the number can each be fixed or drawn at random.
/// </summary>
public sealed class SpawnNpc : Component
{
    [Stored] private List<Template> elementPrefabs = [];
    [Stored] private bool isRandomQuantity = true;
    [Stored] private bool isRandomElement = true;
    [Stored] private int quantity = 5;
    [Stored] private int numberIndexElementRandom;
    [Stored] private int numberRandomQuantity;
    [Stored] private int minimunNumber = 1;

    public List<Template> ElementPrefabs { get => elementPrefabs; set => elementPrefabs = value; }
    public bool IsRandomQuantity { get => isRandomQuantity; set => isRandomQuantity = value; }
    public bool IsRandomElement { get => isRandomElement; set => isRandomElement = value; }

    /// <summary>The number of copies, or the exclusive upper bound of the random number.</summary>
    public int Quantity { get => quantity; set => quantity = value; }
    public int NumberIndexElementRandom { get => numberIndexElementRandom; set => numberIndexElementRandom = value; }
    public int NumberRandomQuantity { get => numberRandomQuantity; set => numberRandomQuantity = value; }

    /// <summary>The lowest index a random choice gives.</summary>
    public int MinimunNumber { get => minimunNumber; set => minimunNumber = value; }

    /// <summary>Drops one batch; all copies of a batch are of the same template.</summary>
    public void Spawn()
    {
        if (isRandomElement)
        {
            numberIndexElementRandom = Random.Range(minimunNumber, elementPrefabs.Count);
        }
        numberRandomQuantity = isRandomQuantity ? Random.Range(0, quantity) : quantity;
        // An index the list does not reach (too few templates for the choice) drops nothing.
        if (numberIndexElementRandom < 0 || numberIndexElementRandom >= elementPrefabs.Count)
        {
            return;
        }
        var prefab = elementPrefabs[numberIndexElementRandom];
        var position = Placement.Position;
        for (var i = 0; i < numberRandomQuantity; i++)
        {
            ObjsPool.NextObject(prefab, position, Quaternion.Identity);
        }
    }
}
