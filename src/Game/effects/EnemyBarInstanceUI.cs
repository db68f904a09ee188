using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>Gives its enemy character a floating health bar from the pool, on the scene's interface canvas, before its first frame.</summary>
public sealed class EnemyBarInstanceUI : Component
{
    [Stored] public Template? barPrefab;
    [Stored] private EnemyBarUI? enemyBarUI;

    public Template? BarPrefab { get => barPrefab; set => barPrefab = value; }
    public EnemyBarUI? EnemyBarUI { get => enemyBarUI; set => enemyBarUI = value; }

    protected override void OnFirstFrame()
    {
        var canvas = FindCanvas();
        if (barPrefab is null || canvas is null)
        {
            return;
        }
        ObjsPool.NextObject(barPrefab, canvas.Object, Object);
    }

    private Canvas? FindCanvas()
    {
        var roots = World.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetInChildren<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}
