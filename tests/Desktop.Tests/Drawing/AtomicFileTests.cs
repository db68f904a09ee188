/*
 * Checks AtomicFile.Write against a real temporary folder: it replaces a file whole, and refuses a
 * missing folder or a target that is not a regular file, leaving the folder as it was.
 */
using Sentinel.Desktop.Drawing;
using Sentinel.TestSupport;

namespace Sentinel.Desktop.Tests.Drawing;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new("sentinel-atomic-");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AWriteReplacesTheOldFileWholeAndLeavesNothingElse()
    {
        var path = Path.Combine(temp.Path, "shot.png");
        // The old file is much longer than the new one, so a write over it in place would leave a
        // tail behind.
        File.WriteAllBytes(path, new byte[10_000]);
        AtomicFile.Write(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The target is the sole entry, so a helper file left beside it would fail here.
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void AMissingFolderIsAnErrorAndIsNotMade()
    {
        var path = Path.Combine(temp.Path, "missing", "shot.png");
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, [1]));
        Assert.Contains("does not exist", e.Message);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void ADeviceInPlaceOfTheFileIsLeftAlone()
    {
        // The device /dev/full belongs to Linux; on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var path = Path.Combine(temp.Path, "full.png");
        File.CreateSymbolicLink(path, "/dev/full");
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, [1]));
        Assert.Contains("not a regular file", e.Message);
        // The link itself must survive, since replacing it with a regular file would also count as
        // touching the device's place.
        Assert.Equal("/dev/full", new FileInfo(path).LinkTarget);
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Path));
    }
}
