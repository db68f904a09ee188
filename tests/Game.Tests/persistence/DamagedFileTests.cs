using System.Numerics;
using static Sentinel.Game.Tests.Persistence.StreamBytes;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>
/// Damaged, hostile and foreign files give one <see cref="SaveFileException"/> that names the
/// file, and stay as they were.
/// </summary>
public sealed class DamagedFileTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string GlobalPath => folder.File(ManagerData.GlobalVarsFile);

    private byte[] RealGlobalVars()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = 100f });
        return File.ReadAllBytes(GlobalPath);
    }

    private byte[] RealPlayerData()
    {
        ManagerData.SavePlayerData(new PlayerData { Life = 3f, IsPaused = true, Position = new Vector3(1, 2, 3) });
        return File.ReadAllBytes(folder.File(ManagerData.PlayerDataFile));
    }

    /// <summary>Loads a file that must be refused, and checks the error and that the file is untouched.</summary>
    private SaveFileException Refused(string path, byte[] content, Func<object?> load)
    {
        File.WriteAllBytes(path, content);
        var error = Assert.Throws<SaveFileException>(load);
        Assert.Contains(path, error.Message);
        Assert.Equal(content, File.ReadAllBytes(path));
        return error;
    }

    [Fact]
    public void EveryTruncationOfARealFileIsRefused()
    {
        foreach (var (whole, path, load) in new (byte[], string, Func<object?>)[]
        {
            (RealGlobalVars(), GlobalPath, ManagerData.LoadGlobalVars),
            (RealPlayerData(), folder.File(ManagerData.PlayerDataFile), ManagerData.LoadPlayerData),
        })
        {
            for (var length = 0; length < whole.Length; length++)
            {
                Refused(path, whole[..length], load);
            }
        }
    }

    [Fact]
    public void EverySingleBitFlipGivesARecordNullOrTheClearError()
    {
        var whole = RealPlayerData();
        var path = folder.File(ManagerData.PlayerDataFile);
        var outcomes = new Dictionary<string, int>();
        for (var bit = 0; bit < whole.Length * 8; bit++)
        {
            var flipped = (byte[])whole.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(path, flipped);
            string outcome;
            try
            {
                outcome = ManagerData.LoadPlayerData() is null ? "null" : "record";
            }
            catch (SaveFileException e)
            {
                Assert.Contains(path, e.Message);
                outcome = "refused";
            }
            Assert.Equal(flipped, File.ReadAllBytes(path));
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        Assert.True(outcomes.GetValueOrDefault("refused") > whole.Length, $"most flips break the stream: {string.Join(", ", outcomes)}");
    }

    private static byte[] GlobalVarsClass(byte[] memberTypes, byte[] values) => Join(
        Header(), Library(2, "Any.Library"),
        [5], Int(1), Text("GlobalVars"), Int(2), Text("user"), Text("generalScore"), memberTypes, Int(2),
        values, End);

    public static TheoryData<string, byte[], string> HostileFiles => new()
    {
        { "empty", [], "ends early" },
        { "text", "{ \"generalScore\": 100 }"u8.ToArray(), "not a valid record stream" },
        { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13], "not a valid record stream" },
        { "huge string length", Join(Header(), [12], Int(2), [0xFF, 0xFF, 0xFF, 0xFF, 0x07], End), "ends early" },
        { "huge member count", Join(Header(), Library(2, "L"), [5], Int(1), Text("GlobalVars"), Int(int.MaxValue), End), "ends early" },
        { "negative member count", Join(Header(), Library(2, "L"), [5], Int(1), Text("GlobalVars"), Int(-5), End), "ends early" },
        { "unknown record kind", Join(Header(), [200], End), "not a valid record stream" },
        { "bytes after the end", Join(GlobalVarsClass([1, 0, 11], Join(Null, Float(1f))), [0, 0, 0]), "3 bytes follow" },
        { "score as Int32", GlobalVarsClass([1, 0, 8], Join(Null, Int(100))), "'generalScore' of GlobalVars holds a Int32, not a Single" },
        { "user as Single", GlobalVarsClass([0, 0, 11, 11], Join(Float(1f), Float(1f))), "'user' of GlobalVars holds a Single, not a String" },
        { "a member missing", Join(Header(), Library(2, "L"), [5], Int(1), Text("GlobalVars"), Int(1), Text("user"), [1], Int(2), Null, End), "has the members (user) instead of (user, generalScore)" },
        { "a member renamed", Join(Header(), Library(2, "L"), [5], Int(1), Text("GlobalVars"), Int(2), Text("user"), Text("generalscore"), [1, 0, 11], Int(2), Null, Float(1f), End), "instead of (user, generalScore)" },
        { "a cycle: the user is the record itself", GlobalVarsClass([2, 0, 11], Join([9], Int(1), Float(1f))), "'user' of GlobalVars holds a record of class GlobalVars" },
        { "a reference to nothing", GlobalVarsClass([2, 0, 11], Join([9], Int(77), Float(1f))), "not a valid record stream" },
        { "too long", new byte[70_000], "larger than 64 KiB" },
        { "score NaN", GlobalVarsClass([1, 0, 11], Join(Null, Float(float.NaN))), "'generalScore' of GlobalVars holds NaN, not a finite number" },
        { "score infinite", GlobalVarsClass([1, 0, 11], Join(Null, Float(float.PositiveInfinity))), "holds Infinity, not a finite number" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void HostileFilesAreRefusedWithWhatIsWrong(string what, byte[] content, string problem)
    {
        var error = Refused(GlobalPath, content, ManagerData.LoadGlobalVars);

        Assert.True(error.Message.Contains(problem), $"{what}: {error.Message}");
    }

    [Fact]
    public void DeepNestingIsRefusedWithoutExhaustingTheStack()
    {
        // user -> a class record whose one member holds the next such record, thousands deep.
        const int depth = 3000;
        var nested = new List<byte[]>();
        for (var i = 0; i < depth; i++)
        {
            nested.Add(Join([5], Int(10 + i), Text("N"), Int(1), Text("n"), [2], Int(2)));
        }
        nested.Add(Null);
        var content = GlobalVarsClass([2, 0, 11], Join(Join(nested.ToArray()), Float(1f)));

        var error = Refused(GlobalPath, content, ManagerData.LoadGlobalVars);

        Assert.Contains("'user' of GlobalVars holds a record of class N", error.Message);
    }

    [Fact]
    public void AVectorOfTheWrongShapeIsRefused()
    {
        var whole = RealPlayerData();
        var renamed = (byte[])whole.Clone();
        var at = IndexOf(renamed, Text("z"), IndexOf(renamed, Text("VectorData"), 100));
        renamed[at + 1] = (byte)'w';

        var error = Refused(folder.File(ManagerData.PlayerDataFile), renamed, ManagerData.LoadPlayerData);

        Assert.Contains("PlayerData.position has the members (x, y, w) instead of (x, y, z)", error.Message);
    }

    [Fact]
    public void AFileFromAnotherLibraryWithTheSameRecordLoads()
    {
        var content = GlobalVarsClass([1, 0, 11], Join([6], Int(3), Text("pilot"), Float(7f)));
        File.WriteAllBytes(GlobalPath, content);

        Assert.Equal(("pilot", 7f), (ManagerData.LoadGlobalVars()!.User, ManagerData.LoadGlobalVars()!.GeneralScore));
    }

    [Fact]
    public void AddingToADamagedScoreIsRefusedAndLeavesTheFile()
    {
        var whole = RealGlobalVars();

        Refused(GlobalPath, whole[..^3], () => { ManagerData.AddToGlobalScore(5f); return null; });
    }

    private static int IndexOf(byte[] haystack, byte[] needle, int from)
    {
        for (var i = from; i <= haystack.Length - needle.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                return i;
            }
        }
        throw new InvalidOperationException("not found");
    }
}
