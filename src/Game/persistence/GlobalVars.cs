/// <summary>The saved user name and the general score that every finished game adds to.</summary>
public sealed class GlobalVars
{
    private string? user;
    private float generalScore;

    public string? User { get => user; set => user = value; }
    public float GeneralScore { get => generalScore; set => generalScore = value; }
}
