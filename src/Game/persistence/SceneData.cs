/// <summary>A saved level number, score and user name.</summary>
public sealed class SceneData
{
    private int level;
    private float score;
    private string? user;

    public int Level { get => level; set => level = value; }
    public float Score { get => score; set => score = value; }
    public string? User { get => user; set => user = value; }
}
