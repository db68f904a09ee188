namespace Sentinel.Game.Tests.Persistence;

/// <summary>
/// A damaged save file gives one <see cref="SaveFileException"/> that names the file and says what
/// is wrong, and stays as it was. The stream format's own cases are the reader's tests in the runtime.
/// </summary>
public sealed class DamagedFileTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string GlobalPath => folder.File(ManagerData.GlobalVarsFile);

    private byte[] RealGlobalVars(float score = 100f)
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = score });
        return File.ReadAllBytes(GlobalPath);
    }

    /// <summary>Loads a file that must be refused, and checks the error and that the file is untouched.</summary>
    private SaveFileException Refused(byte[] content, Func<object?> load)
    {
        File.WriteAllBytes(GlobalPath, content);
        var error = Assert.Throws<SaveFileException>(load);
        Assert.Contains(GlobalPath, error.Message);
        Assert.Equal(content, File.ReadAllBytes(GlobalPath));
        return error;
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "cut short", "it is damaged or not a GlobalVars save: it ends early" },
        { "text", "it is damaged or not a GlobalVars save: it is not a valid record stream" },
        { "too long", "could not be read: it is larger than 64 KiB" },
        { "a NaN total", "holds NaN, not a finite number" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsRefusedNamingItAndStaysAsItWas(string damage, string problem)
    {
        var whole = RealGlobalVars();
        var content = damage switch
        {
            "cut short" => whole[..^3],
            "text" => "{ \"generalScore\": 100 }"u8.ToArray(),
            "too long" => new byte[70_000],
            _ => NaNTotal(whole),
        };

        var error = Refused(content, ManagerData.LoadGlobalVars);

        Assert.True(error.Message.Contains(problem), $"{damage}: {error.Message}");
    }

    [Fact]
    public void AddingToADamagedScoreIsRefusedAndLeavesTheFile() =>
        Refused(RealGlobalVars()[..^3], () => { ManagerData.AddToGlobalScore(5f); return null; });

    /// <summary>A real file whose total's four bytes (just before the end record) hold NaN.</summary>
    private static byte[] NaNTotal(byte[] whole)
    {
        var content = (byte[])whole.Clone();
        BitConverter.GetBytes(float.NaN).CopyTo(content, content.Length - 5);
        return content;
    }
}
