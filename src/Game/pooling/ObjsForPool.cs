using Sentinel.Runtime;

/// <summary>One line of a scene's start-up pool list: a template and how many copies to make of it.</summary>
public sealed class ObjsForPool
{
    [Stored] private Template? obj;
    [Stored] private int quantity;

    public Template? Obj { get => obj; set => obj = value; }
    public int Quantity { get => quantity; set => quantity = value; }
}
