using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Storage;

/// <summary>
/// An inter-process lock on a folder: a lock file in it held open with the operating system's
/// exclusive file lock. A read-add-write of a shared file holds it, so two games ending at the
/// same moment add their scores one after the other instead of one overwriting the other. The
/// lock goes with the process, so a killed game never leaves the folder locked; the lock file
/// itself stays and is reused.
/// <code>
/// using (FolderLock.Acquire(folder))
/// {
///     // read, change, SafeFile.Write
/// }
/// </code>
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = ".lock";

    /// <summary>How long <see cref="Acquire"/> waits for another process by default; a save holds the lock for milliseconds.</summary>
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(10);

    private const int PollMilliseconds = 2;

    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>, which must exist, waiting while another process holds it.</summary>
    /// <exception cref="IOException">The lock file is not a regular file or cannot be opened, or another process held the lock for longer than <paramref name="wait"/>.</exception>
    public static FolderLock Acquire(string folder, TimeSpan? wait = null)
    {
        var path = Path.Combine(folder, FileName);
        var deadline = Environment.TickCount64 + (long)(wait ?? DefaultWait).TotalMilliseconds;
        while (true)
        {
            if (SafeFile.Problem(path) is { } problem && problem != RegularFile.NoSuchFile)
            {
                throw new IOException($"the lock file '{path}': {problem}");
            }
            try
            {
                // An exclusive share is the exclusive lock of the open file (flock on Unix): a second
                // process, or a second open in this one, fails at once instead of blocking.
                return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
            }
            catch (IOException) when (File.Exists(path) && Environment.TickCount64 < deadline)
            {
                Thread.Sleep(PollMilliseconds);
            }
            catch (IOException e) when (File.Exists(path))
            {
                throw new IOException($"another process has held the lock file '{path}' for more than {(wait ?? DefaultWait).TotalSeconds:0.#} s ({e.Message})", e);
            }
            catch (UnauthorizedAccessException e)
            {
                // The system's words repeat the path; what the reader needs is which permission is missing.
                var why = File.Exists(path) ? "it cannot be opened (permission denied)" : "it cannot be made, the folder cannot be written to (permission denied)";
                throw new IOException($"the lock file '{path}': {why}", e);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
