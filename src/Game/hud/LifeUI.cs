using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>A life text in percent.</summary>
public sealed class LifeUI : Component
{
    [Stored] private float life;
    [Stored] private UiText? lifeCtx;
    private readonly char[] written = new char[48];

    /// <summary>Writing the life does not refresh the text; the next <see cref="AddLife"/> does.</summary>
    public float Life { get => life; set => life = value; }

    public UiText? LifeCtx { get => lifeCtx; set => lifeCtx = value; }

    /// <summary>Replaces the life with <paramref name="addLife"/> (despite the name) and shows it.</summary>
    public void AddLife(float addLife)
    {
        life = addLife;
        SetLifeToControl();
    }

    private void SetLifeToControl()
    {
        if (lifeCtx is not null)
        {
            NumberText.Show(lifeCtx, written, " LIFE : ", life, "% ");
        }
    }
}
