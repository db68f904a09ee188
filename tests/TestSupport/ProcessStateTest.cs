namespace Sentinel.TestSupport;

/// <summary>
/// The base of every test class that runs game components (in the game's tests and in the host's):
/// the game's process-wide state is put back before each test, and the classes of one test
/// assembly share one collection, so they run one after another while the classes that touch no
/// game state run beside them.
/// </summary>
[Collection(Collection)]
public abstract class ProcessStateTest
{
    public const string Collection = "process-wide game state";

    protected ProcessStateTest() => ProcessState.Reset();
}
