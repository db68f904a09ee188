/*
 * Runs SafeFile against a temporary folder in which each test first sets the scene: something
 * planted at the target's name, leftover temporary files or a file where a folder should go. The
 * two theories share the Refusals table, so a write and a read must refuse the same things with
 * the same words. After a write the tests look at the folder's whole listing as well as the
 * target, which shows stray temporary files. The BeforeReplace hook is static and so outlives a
 * test unless it is cleared.
 */
using System.Diagnostics;
using Sentinel.Runtime.Storage;

namespace Sentinel.Runtime.Tests.Storage;

/// <summary>Writes are whole or nothing and never go through what is planted at a name; reads open only small regular files.</summary>
public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with its own folder.
    /// </summary>
    private readonly TempFolder temp = new("sentinel-safe-");

    public void Dispose()
    {
        // Cleared before the folder goes, because a hook left in place would run for the writes of
        // later tests.
        SafeFile.BeforeReplace = null;
        temp.Dispose();
    }

    private string Target => temp.File("save.bin");
    private string Elsewhere => temp.File("elsewhere.txt");

    /// <summary>What may stand at the target's name before a write or a read.</summary>
    public enum Planted { Nothing, RegularFile, LinkToAFile, DanglingLink, LinkToADevice, Pipe, Folder }

    private void Plant(Planted what)
    {
        // Written for every case, so that a write following the link would change this text and be
        // noticed.
        File.WriteAllText(Elsewhere, "someone else's file");
        switch (what)
        {
            // Longer than the three bytes the write test puts there, so a write over the old
            // content without truncating would leave a tail and fail the comparison.
            case Planted.RegularFile: File.WriteAllBytes(Target, new byte[10_000]); break;
            case Planted.LinkToAFile: File.CreateSymbolicLink(Target, Elsewhere); break;
            case Planted.DanglingLink: File.CreateSymbolicLink(Target, temp.File("nowhere")); break;
            // This device yields zeros without end, so a read that followed the link would never
            // reach the end of the file.
            case Planted.LinkToADevice: File.CreateSymbolicLink(Target, "/dev/zero"); break;
            case Planted.Pipe: MakePipe(Target); break;
            case Planted.Folder: Directory.CreateDirectory(Target); break;
        }
    }

    internal static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // The exit code is checked so that a failed mkfifo is reported here and not as a puzzling
        // result of the test that needs the pipe.
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path}");
    }

    /// <summary>What a write or a read says of each planted thing; null where it goes ahead.</summary>
    public static TheoryData<Planted, string?> Refusals => new()
    {
        { Planted.Nothing, null },
        { Planted.RegularFile, null },
        { Planted.LinkToAFile, "it is a link, not a regular file" },
        { Planted.DanglingLink, "it is a link, not a regular file" },
        { Planted.LinkToADevice, "it is a link, not a regular file" },
        { Planted.Pipe, "not a regular file" },
        { Planted.Folder, "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AWriteReplacesOnlyARegularFileAndLeavesWhateverElseIsThere(Planted what, string? refusal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Plant(what);
        // Taken after planting, so the planted thing itself belongs to the expected listing.
        var before = Directory.GetFileSystemEntries(temp.Path).Order().ToArray();

        var error = Record.Exception(() => SafeFile.Write(Target, [1, 2, 3]));

        if (refusal is null)
        {
            Assert.Null(error);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(Target));
        }
        else
        {
            // Both the exception type and the wording count; when nothing was thrown, the message
            // says "written" in place of an error.
            Assert.True(error is IOException && error.Message.Contains(refusal), $"{what}: {error?.Message ?? "written"}");
        }
        Assert.Equal("someone else's file", File.ReadAllText(Elsewhere));
        // Target is appended for the case where nothing stood there, and Distinct drops the
        // duplicate in the others. An extra entry, such as a temporary file or a "nowhere" created
        // through the dangling link, fails the test.
        Assert.Equal(before.Append(Target).Distinct().Order(), Directory.GetFileSystemEntries(temp.Path).Order());
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ASmallReadOpensOnlyARegularFile(Planted what, string? refusal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Plant(what);

        // A pipe would block this read forever if it were opened.
        var read = Task.Run(() => SafeFile.ReadSmall(Target, 1 << 20));
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))) == read, $"{what}: the read returned");

        var error = await Record.ExceptionAsync(() => read);
        if (refusal is null)
        {
            Assert.Null(error);
            // A missing file reads as null without an error, while the regular file comes back as
            // its 10,000 zero bytes.
            Assert.Equal(what == Planted.Nothing ? null : new byte[10_000], await read);
        }
        else
        {
            Assert.True(error is IOException && error.Message.Contains(refusal), $"{what}: {error?.Message ?? "read"}");
        }
    }

    [Fact]
    public void ASmallReadRefusesAFileOverItsLimit()
    {
        // One byte over the limit of 100, so a check that is off by one lets it through and fails
        // the test.
        File.WriteAllBytes(Target, new byte[101]);

        var error = Assert.Throws<IOException>(() => SafeFile.ReadSmall(Target, 100));

        Assert.Contains("larger than 100 bytes", error.Message);
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileAndNoTemporaryFile()
    {
        File.WriteAllBytes(Target, [9, 9]);
        string? temporary = null;
        SafeFile.BeforeReplace = path =>
        {
            // The hook is process-wide: writes of tests running beside this one go on untouched.
            if (Path.GetDirectoryName(path) != temp.Path)
            {
                // Returning lets the other write go ahead; throwing here would break a test that
                // has nothing to do with this one.
                return;
            }
            temporary = path;
            // When the hook runs, the temporary file must already hold the full content, since the
            // rename that follows makes it the target.
            Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
            // Stands in for a full disk at the last moment before the replacement.
            throw new IOException("No space left on device");
        };

        var error = Assert.Throws<IOException>(() => SafeFile.Write(Target, [1, 2, 3]));

        Assert.Contains("No space left on device", error.Message);
        Assert.Equal([9, 9], File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFileSystemEntries(temp.Path));
        // The process number in the name is what lets a later write tell leftovers of ended
        // processes from files still in use.
        Assert.Contains($".{Environment.ProcessId}.", Path.GetFileName(temporary));
    }

    [Fact]
    public void AWriteRemovesWhatWritesOfEndedProcessesLeftAndNothingElse()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // process 1 runs on every Linux system
        }
        var id = Guid.NewGuid().ToString("N");
        // Far above any process number a test machine hands out, so no process runs under it.
        var ended = temp.File($".save.bin.2147483000.{id}.tmp");
        // Three files that must survive: one of this process, one of a running process, and one
        // with "notes" where the process number and id would be.
        var ours = temp.File($".save.bin.{Environment.ProcessId}.{id}.tmp");
        var running = temp.File($".save.bin.1.{id}.tmp");
        var unlike = temp.File(".save.bin.notes.tmp");
        foreach (var path in new[] { ended, ours, running, unlike })
        {
            File.WriteAllText(path, "");
        }

        SafeFile.Write(Target, [1]);

        // Only the file of the ended process is gone; the new target has joined the other three.
        Assert.Equal(new[] { Target, ours, running, unlike }.Order(), Directory.GetFileSystemEntries(temp.Path).Order());
    }

    [Fact]
    public void EachWriteHasATemporaryNameOfItsOwn()
    {
        var names = Enumerable.Range(0, 3).Select(_ => SafeFile.TemporaryPathFor(Target)).ToArray();

        Assert.Equal(3, names.Distinct().Count());
        // The names start with a dot and the target's file name, in the target's own folder, so
        // the final rename stays within one folder.
        Assert.All(names, name => Assert.StartsWith(temp.File(".save.bin."), name));
    }

    [Fact]
    public void AMissingFolderIsAnErrorAndIsNotMade()
    {
        var path = temp.File("missing/shot.png");

        var error = Assert.Throws<IOException>(() => SafeFile.Write(path, [1]));

        Assert.Contains("does not exist", error.Message);
        // The folder listing is empty, so neither "missing" nor a temporary file was created on
        // the way to the error.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>Each row: the folder to make under the temp folder, and where a file stands in its way (or none).</summary>
    [Theory]
    [InlineData("saves/OrbitSentinel", null)]
    [InlineData("saves/OrbitSentinel", "saves")]
    [InlineData("saves/OrbitSentinel", "saves/OrbitSentinel")]
    public void AFolderIsMadeWithThoseAboveItOrTheFileInItsWayIsNamed(string folder, string? file)
    {
        if (file is not null)
        {
            // Makes only the folders above the blocking file. For "saves" that is the temp folder
            // itself, which already exists, and CreateDirectory accepts that.
            Directory.CreateDirectory(Path.GetDirectoryName(temp.File(file))!);
            File.WriteAllText(temp.File(file), "in the way");
        }

        var made = Record.Exception(() => SafeFile.CreateFolder(temp.File(folder)));

        if (file is null)
        {
            Assert.Null(made);
            Assert.True(Directory.Exists(temp.File(folder)));
        }
        else
        {
            // The message names the folder asked for and the file in the way separately: with a
            // file at "saves", the folder is still "saves/OrbitSentinel".
            Assert.Equal($"the folder '{temp.File(folder)}' cannot be made: '{temp.File(file)}' is a file, not a folder", Assert.IsType<IOException>(made).Message);
            Assert.Equal("in the way", File.ReadAllText(temp.File(file)));
        }
    }

    [Fact]
    public void SettingAsideNeverReplacesAnEarlierDamagedCopy()
    {
        var asides = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Each round writes a different byte, so the contents later show which copy ended up
            // under which name.
            File.WriteAllBytes(Target, [(byte)i]);
            asides.Add(SafeFile.SetAside(Target));
        }

        Assert.Equal([Target + ".damaged", Target + ".damaged.2", Target + ".damaged.3"], asides);
        // Reading 0, 1, 2 in order proves that no later copy overwrote an earlier one; the names
        // alone would not.
        Assert.Equal([0, 1, 2], asides.Select(path => File.ReadAllBytes(path)[0]));
        Assert.False(File.Exists(Target));
    }
}
