using Sentinel.Runtime;

/// <summary>
/// A pattern of bullets fired together: its children. Each activation puts every child back
/// where it sat when the group was created and switches it on again; the group switches itself
/// off after <see cref="IntervalDestroyTime"/> (when <see cref="IsDestroyByTime"/> is set) or as
/// soon as no camera sees it, ready for its pool.
/// </summary>
public sealed class BulletGroup : Component
{
    [Stored] private bool isDestroyByTime;
    [Stored] private float intervalDestroyTime = 4f;
    private float finalTimeDestroy;
    private readonly List<BulletData> bullets = [];

    public bool IsDestroyByTime { get => isDestroyByTime; set => isDestroyByTime = value; }
    public float IntervalDestroyTime { get => intervalDestroyTime; set => intervalDestroyTime = value; }
    public float FinalTimeDestroy => finalTimeDestroy;
    public IReadOnlyList<BulletData> Bullets => bullets;

    /// <summary>Puts every child back at its captured local position and switches it on.</summary>
    public void ResetElements()
    {
        foreach (var data in bullets)
        {
            data.Bullet.Placement.LocalPosition = data.Position;
            data.Bullet.Active = true;
        }
    }

    /// <summary>Puts child <paramref name="numberElement"/> back at its captured local position; a number out of range does nothing.</summary>
    public void ResetElement(int numberElement)
    {
        if (numberElement >= 0 && numberElement < bullets.Count)
        {
            bullets[numberElement].Bullet.Placement.LocalPosition = bullets[numberElement].Position;
        }
    }

    /// <summary>Switches the group off. Also called when no camera sees it.</summary>
    public void AutoDestroid() => Object.Active = false;

    protected override void OnCreated()
    {
        foreach (var child in Object.Children)
        {
            bullets.Add(new BulletData(child));
        }
    }

    protected override void OnEnabled() => Restart();

    protected override void OnFirstFrame() => Restart();

    protected override void OnFrame()
    {
        if (isDestroyByTime && Clock.Time > finalTimeDestroy)
        {
            AutoDestroid();
        }
    }

    protected override void OnInvisible() => AutoDestroid();

    private void Restart()
    {
        finalTimeDestroy = Clock.Time + intervalDestroyTime;
        ResetElements();
    }
}
