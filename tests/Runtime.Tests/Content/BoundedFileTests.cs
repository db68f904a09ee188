/*
 * Checks how BoundedFile reads a file under a byte cap: sizes at and past the cap, paths that lead
 * to no regular file, and text that opens with a byte order mark. xUnit makes the class anew for
 * every case, so each one writes into a fresh temporary folder and Dispose removes it.
 */
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Tests.Content;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder temp = new("sentinel-bounded-");

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(0, 100, true)]
    public void AFileIsReadWholeUpToItsCapAndRefusedPastIt(int size, int cap, bool read)
    {
        var path = Path.Combine(temp.Path, "f.bin");
        File.WriteAllBytes(path, Enumerable.Range(0, size).Select(i => (byte)i).ToArray());
        if (read)
        {
            Assert.Equal(size, BoundedFile.ReadAllBytes(path, cap).Length);
        }
        else
        {
            var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, cap));
            // The number is written into the expected text, so a refused row has to use a cap of
            // 100.
            Assert.Contains("larger than 100 bytes", e.Message);
        }
    }

    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("/tmp", "a folder")]
    [InlineData("/no/such/file", "no such file")]
    public void OnlyRegularFilesAreOpened(string path, string expected)
    {
        // These are Linux paths; on other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 1 << 20));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TextKeepsItsByteOrderMarkOut()
    {
        var path = Path.Combine(temp.Path, "t.json");
        // Five bytes on disk, of which the three mark bytes must not come back as a character.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", BoundedFile.ReadAllText(path, 100));
    }
}
