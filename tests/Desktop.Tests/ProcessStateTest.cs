namespace Sentinel.Desktop.Tests;

/// <summary>
/// The base of the desktop test classes that run the game's components in this process: the
/// game's process-wide state is reset before each test, and the classes share one collection,
/// so they run one after another while the other classes run beside them.
/// </summary>
[Collection(ProcessStateTest.Collection)]
public abstract class ProcessStateTest
{
    public const string Collection = "process-wide game state";

    protected ProcessStateTest() => ProcessState.Reset();
}
