namespace Sentinel.Desktop.Tests;

/// <summary>The host's tests that run game scenes in this process share the game's process-wide state, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class GameStateCollection
{
    public const string Name = "the game's process-wide state";
}
