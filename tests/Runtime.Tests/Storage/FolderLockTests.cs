/*
 * Exercises FolderLock on a temporary folder of its own: one holder at a time, released by
 * disposing, and a refusal when something other than a regular file has the lock file's name.
 */
using Sentinel.Runtime.Storage;

namespace Sentinel.Runtime.Tests.Storage;

public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder temp = new("sentinel-lock-");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ASecondHolderWaitsAndIsRefusedWhileTheFirstHoldsTheLock()
    {
        using (FolderLock.Acquire(temp.Path))
        {
            // A short limit of 20 ms keeps the test quick, since the first lock is held throughout
            // and the wait can only run out.
            var error = Assert.Throws<IOException>(() => FolderLock.Acquire(temp.Path, TimeSpan.FromMilliseconds(20)));
            Assert.Contains("another process has held the lock file", error.Message);
        }

        // With no waiting time, this succeeds only if disposing the first holder has already
        // released the lock.
        using var again = FolderLock.Acquire(temp.Path, TimeSpan.Zero);
        Assert.True(File.Exists(temp.File(FolderLock.FileName)), "the lock file stays for the next holder");
    }

    [Fact]
    public async Task ALockFileThatIsNotARegularFileIsRefusedWithoutBeingOpened()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        SafeFileTests.MakePipe(temp.File(FolderLock.FileName));

        var acquire = Task.Run(() => FolderLock.Acquire(temp.Path));

        // Opening a pipe with no other end can block forever, so the call runs on its own task and
        // a hang becomes a failure after 30 seconds.
        Assert.True(await Task.WhenAny(acquire, Task.Delay(TimeSpan.FromSeconds(30))) == acquire, "the lock returned");
        var error = await Assert.ThrowsAsync<IOException>(() => acquire);
        Assert.Contains("not a regular file", error.Message);
    }
}
