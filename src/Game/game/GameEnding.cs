/// <summary>How a game ended, if it did.</summary>
public enum GameEnding
{
    None,
    Lost,
    Won,
}
