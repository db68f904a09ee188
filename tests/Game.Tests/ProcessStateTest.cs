namespace Sentinel.Game.Tests;

/// <summary>
/// The base of every test class that runs game components: the game's process-wide state is put
/// back before each test, and the classes share one collection, so they run one after another
/// while the classes that touch no game state run beside them.
/// </summary>
[Collection(ProcessStateTest.Collection)]
public abstract class ProcessStateTest
{
    public const string Collection = "process-wide game state";

    protected ProcessStateTest() => ProcessState.Reset();
}
