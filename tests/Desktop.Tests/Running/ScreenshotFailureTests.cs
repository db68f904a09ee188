/*
 * Lets the host take a screenshot in a real window and checks what is on disk afterwards. The
 * failing cases share one pattern: prepare a target that cannot be written, list the folder, run,
 * then compare the listing. The last test covers a write over an older file. Window tests are
 * skipped where there is no display.
 */
namespace Sentinel.Desktop.Tests.Running;

/// <summary>A screenshot that cannot be written is an error with exit 1, and nothing half-written is left.</summary>
public sealed class ScreenshotFailureTests : IDisposable
{
    private readonly TempFolder temp = new("sentinel-shot-");

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, string> Targets => new()
    {
        { "missing", "does not exist" },
        { "device", "not a regular file" },
        { "folder", "it is a folder" },
    };

    [WindowTheory]
    [MemberData(nameof(Targets))]
    public void AScreenshotThatCannotBeWrittenExitsWithOneAndLeavesNoFile(string target, string expected)
    {
        var shot = Path.Combine(temp.Path, "shot.png");
        switch (target)
        {
            case "missing":
                shot = Path.Combine(temp.Path, "no-such-folder", "shot.png");
                break;
            case "device":
                // Linux's /dev/full accepts an open but fails each write as if the disk were full.
                // The link must be refused for not being a regular file.
                File.CreateSymbolicLink(shot, "/dev/full");
                break;
            case "folder":
                Directory.CreateDirectory(shot);
                break;
        }
        // Taken after the target is prepared, so the link or folder made above counts as already
        // there. Sorting matters because the listing order is not guaranteed.
        var before = Directory.GetFileSystemEntries(temp.Path).Order().ToArray();
        var r = HostProcess.Run("--frames", "3", "--fixed-dt", "--screenshot", shot, "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Contains($"{shot}: could not write the screenshot", r.Errors);
        Assert.Contains(expected, r.Errors);
        Assert.Equal(before, Directory.GetFileSystemEntries(temp.Path).Order().ToArray());
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "no-such-folder")), "a missing folder is not made");
    }

    [WindowFact]
    public void AScreenshotReplacesAnOlderFileWholeAndLeavesNoTemporaryFile()
    {
        var shot = Path.Combine(temp.Path, "shot.png");
        // Three million zero bytes are not a PNG, so reading the picture below works only if the
        // run replaced them.
        File.WriteAllBytes(shot, new byte[3_000_000]);
        var r = HostProcess.Run("--frames", "3", "--fixed-dt", "--screenshot", shot, "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal((540, 960), (Png.Read(shot).Width, Png.Read(shot).Height));
        Assert.Equal([shot], Directory.GetFileSystemEntries(temp.Path));
    }
}
