using System.Diagnostics;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Storage;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>
/// What a hostile or careless hand may leave in the save folder: loading and adding to the global
/// score either works or fails at once with one error naming the file, never hangs, never writes
/// through a link, and leaves what was planted as it was.
/// </summary>
public sealed class HostileSaveFolderTests : ProcessStateTest, IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly SaveFolder folder = new();
    private readonly string elsewhere;

    public HostileSaveFolderTests()
    {
        elsewhere = Path.Combine(Directory.CreateTempSubdirectory("sentinel-elsewhere-").FullName, "precious.txt");
        File.WriteAllText(elsewhere, "someone else's file");
    }

    public void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(elsewhere)!, recursive: true);
        folder.Dispose();
    }

    private string Global => folder.File(ManagerData.GlobalVarsFile);

    /// <summary>
    /// Each row: what is planted at which name, what a load then gives ("none" or the words of
    /// its refusal), and what adding 5 points gives ("added" or the words of its refusal).
    /// </summary>
    public static TheoryData<string, string, string> States => new()
    {
        { "pipe at the score file", "not a regular file", "not a regular file" },
        { "pipe at the old temporary name", "none", "added" },
        { "link at the old temporary name", "none", "added" },
        { "link at the score file", "it is a link", "it is a link" },
        { "dangling link at the score file", "it is a link", "it is a link" },
        { "device link at the score file", "it is a link", "it is a link" },
        { "folder at the score file", "it is a folder", "it is a folder" },
        { "pipe at the lock file", "none", "could not be locked" },
        { "a file where the save folder should be", "none", "could not be locked" },
    };

    private void Plant(string state)
    {
        switch (state)
        {
            case "pipe at the score file": MakePipe(Global); break;
            case "pipe at the old temporary name": MakePipe(Global + ".saving"); break;
            case "link at the old temporary name": File.CreateSymbolicLink(Global + ".saving", elsewhere); break;
            case "link at the score file": File.CreateSymbolicLink(Global, elsewhere); break;
            case "dangling link at the score file": File.CreateSymbolicLink(Global, folder.File("/nowhere")); break;
            case "device link at the score file": File.CreateSymbolicLink(Global, "/dev/zero"); break;
            case "folder at the score file": Directory.CreateDirectory(Global); break;
            case "pipe at the lock file": MakePipe(folder.File("/.lock")); break;
            case "a file where the save folder should be":
                var blocked = folder.File("/blocked");
                File.WriteAllText(blocked, "");
                AppServices.PersistentDataPath = blocked;
                break;
            default: throw new ArgumentException(state);
        }
    }

    [Theory]
    [MemberData(nameof(States))]
    public async Task EachStateLoadsAndAddsOrIsRefusedAtOnceLeavingItAsItWas(string state, string load, string add)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Plant(state);
        var planted = Snapshot();

        Assert.Equal(load, await Outcome(() => ManagerData.LoadGlobalVars(), success: "none"));
        Assert.Equal(add, await Outcome(() => ManagerData.AddToGlobalScore(5f), success: "added"));

        Assert.Equal("someone else's file", File.ReadAllText(elsewhere));
        var after = Snapshot();
        Assert.All(planted, entry => Assert.Contains(entry, after));
        if (add == "added")
        {
            Assert.Equal(5f, ManagerData.LoadGlobalVars()!.GeneralScore);
            Assert.Null(new FileInfo(Global).LinkTarget);
        }
    }

    /// <summary>"none", "added" or the part of the refusal that names the fault; the file is always named.</summary>
    private static async Task<string> Outcome(Action operation, string success)
    {
        var run = Task.Run(operation);
        Assert.True(await Task.WhenAny(run, Task.Delay(Limit)) == run, "the operation returned instead of hanging");
        var error = await Record.ExceptionAsync(() => run);
        if (error is null)
        {
            return success;
        }
        var refused = Assert.IsType<SaveFileException>(error);
        Assert.Contains("globalVars.zelq", refused.Message);
        return new[] { "could not be locked", "it is a link", "it is a folder", "not a regular file" }
            .FirstOrDefault(refused.Message.Contains) ?? refused.Message;
    }

    /// <summary>Every entry of the save folder but the regular files a save makes, with its kind and, for links, where it points.</summary>
    private string[] Snapshot() =>
        Directory.GetFileSystemEntries(folder.Path)
            .Select(path => $"{Path.GetFileName(path)}: {SafeFile.Problem(path) ?? "regular"} {new FileInfo(path).LinkTarget}")
            .Where(entry => entry is not ("globalVars.zelq: regular " or ".lock: regular "))
            .ToArray();

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path}");
    }
}
