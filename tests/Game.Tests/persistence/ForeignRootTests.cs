/*
 * Feeds hand-built streams to ManagerData.LoadGlobalVars and expects null, not an exception.
 * StreamBytes supplies the pieces, and each row joins them into a stream that is complete from
 * header to end record, so only the kind or name of its root is wrong. The file must hold the same
 * bytes afterwards.
 */
using static Sentinel.Game.Tests.Persistence.StreamBytes;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>A whole, valid stream whose root is not a save record at all loads as no record, and the file stays.</summary>
public sealed class ForeignRootTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, byte[]> ForeignRoots => new()
    {
        { "a string root", Join(Header(), [6], Int(1), Text("GlobalVars"), End) },
        { "an array of Int32 root", Join(Header(), [15], Int(1), Int(2), [8], Int(7), Int(9), End) },
        { "a class of another name", Join(Header(), Library(2, "L"), [5], Int(1), Text("Other"), Int(1), Text("user"), [1], Int(2), Null, End) },
    };

    [Theory]
    [MemberData(nameof(ForeignRoots))]
    public void AStreamWhoseRootIsNotTheRecordLoadsAsNull(string what, byte[] content)
    {
        var path = folder.File(ManagerData.GlobalVarsFile);
        File.WriteAllBytes(path, content);

        // Record.Exception catches an error from the load as well as a failed Assert.Null, so the
        // next assertion can name the row that went wrong.
        var loaded = Record.Exception(() => Assert.Null(ManagerData.LoadGlobalVars()));

        Assert.True(loaded is null, $"{what}: {loaded?.Message}");
        Assert.Equal(content, File.ReadAllBytes(path));
    }
}
