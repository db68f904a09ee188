namespace Sentinel.Runtime.App;

/// <summary>Keeps the input of the run so far, so a finished game can be saved as a replay; the host installs one where it records.</summary>
public interface IReplayKeeper
{
    /// <summary>Saves the run's input as a replay file and returns its path.</summary>
    /// <exception cref="IOException">The replay cannot be saved.</exception>
    string Save();
}
