using System.Numerics;

/// <summary>The player's saved state: life, a paused flag and a position.</summary>
public sealed class PlayerData
{
    private float life;
    private bool isPaused;
    private Vector3 position;

    public float Life { get => life; set => life = value; }
    public bool IsPaused { get => isPaused; set => isPaused = value; }
    public Vector3 Position { get => position; set => position = value; }
}
