using Sentinel.Runtime;

/// <summary>Holds a scene's ornamental colour effects (the lives row's), for other components to reach; no behaviour of its own.</summary>
public sealed class ManagerOrnamentsUI : Component
{
    [Stored] private List<ChangeColorFX> lives = [];

    public List<ChangeColorFX> Lives { get => lives; set => lives = value; }
}
