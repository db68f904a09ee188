/*
 * Checks NrbfReader.Read against real streams from SaveLayouts and against streams put together
 * piece by piece with the StreamBytes helpers. Read has three outcomes, and the tests follow them:
 * a record whose values are fetched by member name, null when a sound stream has another root, and
 * InvalidDataException when the stream is damaged or the record has the wrong shape.
 * GlobalVarsClass builds many of the handmade streams and leaves only member types and values
 * open. Two tests damage real streams systematically, by cutting them at each length and by
 * flipping each bit.
 */
using System.Numerics;
using Sentinel.Runtime.Serialization;
using static Sentinel.Runtime.Tests.Serialization.StreamBytes;

namespace Sentinel.Runtime.Tests.Serialization;

/// <summary>
/// The reader gives back what the writer wrote; a stream whose root is another record is no
/// record; damaged, hostile and foreign streams are refused with one message saying what is wrong.
/// </summary>
public sealed class NrbfReaderTests
{
    [Fact]
    public void EachRecordReadsBackWithItsValues()
    {
        var player = NrbfReader.Read(SaveLayouts.Bytes(SaveLayouts.PlayerRecord(0.75f, true, new Vector3(1, 2, 3))), SaveLayouts.Player)!;
        // The letter ë takes two bytes in UTF-8, so a reader that took the stored length for a
        // count of characters would lose its place. The negative level checks the sign in the same
        // way.
        var scene = NrbfReader.Read(SaveLayouts.Bytes(SaveLayouts.SceneRecord(-7, 2.5f, "Zoë")), SaveLayouts.Scene)!;
        var global = NrbfReader.Read(SaveLayouts.Bytes(SaveLayouts.GlobalRecord(null, 100f)), SaveLayouts.Global)!;

        Assert.Equal((0.75f, true, new Vector3(1, 2, 3)), (player.GetSingle("life"), player.GetBoolean("isPaused"), player.GetVector("position")));
        Assert.Equal((-7, 2.5f, "Zoë"), (scene.GetInt32("level"), scene.GetSingle("score"), scene.GetString("user")));
        Assert.Equal((null, 100f), (global.GetString("user"), global.GetSingle("generalScore")));
    }

    /// <summary>
    /// These streams are well formed and differ only in what their root is. That is why they give
    /// null, which a caller can tell apart from the exception for damage.
    /// </summary>
    public static TheoryData<string, byte[]> ForeignRoots => new()
    {
        { "a string root", Join(Header(), [6], Int(1), Text("GlobalVars"), End) },
        { "an array of Int32 root", Join(Header(), [15], Int(1), Int(2), [8], Int(7), Int(9), End) },
        { "a class of another name", Join(Header(), Library(2, "L"), [5], Int(1), Text("Other"), Int(1), Text("user"), [1], Int(2), Null, End) },
        { "another record of the save files", SaveLayouts.Bytes(SaveLayouts.PlayerRecord(1f, false, Vector3.Zero)) },
    };

    [Theory]
    [MemberData(nameof(ForeignRoots))]
    public void AStreamWhoseRootIsNotTheRecordReadsAsNull(string what, byte[] content)
    {
        // Catches a failed assert as well as an exception out of Read, so that either can be
        // reported below together with the row's label.
        var read = Record.Exception(() => Assert.Null(NrbfReader.Read(content, SaveLayouts.Global)));

        Assert.True(read is null, $"{what}: {read?.Message}");
    }

    /// <summary>
    /// Builds a GlobalVars record with the members user and generalScore, in that order. The types
    /// and values passed in have to agree with each other: [1, 0, 11] with Null and a float is the
    /// sound form, and changing the 11 to 8 and the float to an Int gives the row "score as Int32".
    /// </summary>
    private static byte[] GlobalVarsClass(byte[] memberTypes, byte[] values) => Join(
        Header(), Library(2, "Any.Library"),
        [5], Int(1), Text("GlobalVars"), Int(2), Text("user"), Text("generalScore"), memberTypes, Int(2),
        values, End);

    /// <summary>
    /// Each row names the part of the message it expects. Counts beyond the bytes that are left,
    /// and a negative one, come out as "ends early". The row "generalscore" shows that member names
    /// are compared with their case. The 70,000 zero bytes exceed 64 KiB (65,536) and are refused
    /// for their length.
    /// </summary>
    public static TheoryData<string, byte[], string> HostileStreams => new()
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
    [MemberData(nameof(HostileStreams))]
    public void HostileStreamsAreRefusedWithWhatIsWrong(string what, byte[] content, string problem)
    {
        // Throws accepts exactly this type and no derived one, so any other exception that escapes
        // the reader fails the row.
        var error = Assert.Throws<InvalidDataException>(() => NrbfReader.Read(content, SaveLayouts.Global));

        Assert.True(error.Message.Contains(problem), $"{what}: {error.Message}");
    }

    [Fact]
    public void EveryTruncationOfARealStreamIsRefused()
    {
        foreach (var (whole, layout) in new[]
        {
            (SaveLayouts.Bytes(SaveLayouts.GlobalRecord("pilot", 100f)), SaveLayouts.Global),
            (SaveLayouts.Bytes(SaveLayouts.PlayerRecord(3f, true, new Vector3(1, 2, 3))), SaveLayouts.Player),
        })
        {
            // Runs from the empty stream to one byte short of the whole. The full length is left
            // out because it is valid.
            for (var length = 0; length < whole.Length; length++)
            {
                // Null would fail here too: a cut stream has to be refused, even when the cut
                // comes before the root.
                Assert.Throws<InvalidDataException>(() => NrbfReader.Read(whole[..length], layout));
            }
        }
    }

    [Fact]
    public void EverySingleBitFlipGivesARecordNullOrTheClearError()
    {
        var whole = SaveLayouts.Bytes(SaveLayouts.PlayerRecord(3f, true, new Vector3(1, 2, 3)));
        var outcomes = new Dictionary<string, int>();
        for (var bit = 0; bit < whole.Length * 8; bit++)
        {
            // A fresh copy for each round, so that exactly one bit differs from the sound stream.
            var flipped = (byte[])whole.Clone();
            // Bit 13, for example, lies in byte 1 (13 / 8) and has the mask 1 << 5, which is 32.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            string outcome;
            try
            {
                // A flip inside a stored number can still leave a readable record with another
                // value, so a record is a permitted outcome. Exceptions other than
                // InvalidDataException are not caught and fail the test.
                outcome = NrbfReader.Read(flipped, SaveLayouts.Player) is null ? "null" : "record";
            }
            catch (InvalidDataException)
            {
                outcome = "refused";
            }
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        // There are eight flips for each byte, so this bound asks for more than one flip in eight
        // to be refused.
        Assert.True(outcomes.GetValueOrDefault("refused") > whole.Length, $"most flips break the stream: {string.Join(", ", outcomes)}");
    }

    [Fact]
    public void DeepNestingIsRefusedWithoutExhaustingTheStack()
    {
        // user -> a class record whose one member holds the next such record, thousands deep.
        const int depth = 3000;
        // Each nested record takes 18 bytes, so 3000 of them come to 54,000 and stay under the 64
        // KiB limit. With a much greater depth the stream would be refused for its length and the
        // nesting never tried.
        var nested = new List<byte[]>();
        for (var i = 0; i < depth; i++)
        {
            // The ids run from 10 to 3009, clear of 1 and 2, which the outer record and the
            // library use.
            nested.Add(Join([5], Int(10 + i), Text("N"), Int(1), Text("n"), [2], Int(2)));
        }
        nested.Add(Null);
        var content = GlobalVarsClass([2, 0, 11], Join(Join(nested.ToArray()), Float(1f)));

        // A stack overflow cannot be caught in .NET and would end the whole test run, so reaching
        // the assert is part of the proof.
        var error = Assert.Throws<InvalidDataException>(() => NrbfReader.Read(content, SaveLayouts.Global));

        Assert.Contains("'user' of GlobalVars holds a record of class N", error.Message);
    }

    [Fact]
    public void AVectorOfTheWrongShapeIsRefused()
    {
        var renamed = SaveLayouts.Bytes(SaveLayouts.PlayerRecord(3f, true, new Vector3(1, 2, 3)));
        // Finds the text "z" behind the class name VectorData. The hit is at the length byte, so
        // the letter is one further on; swapping one letter for another keeps all lengths right
        // and leaves the name as the only fault.
        var at = IndexOf(renamed, Text("z"), IndexOf(renamed, Text("VectorData"), 100));
        renamed[at + 1] = (byte)'w';

        var error = Assert.Throws<InvalidDataException>(() => NrbfReader.Read(renamed, SaveLayouts.Player));

        Assert.Contains("PlayerData.position has the members (x, y, w) instead of (x, y, z)", error.Message);
    }

    [Fact]
    public void AStreamFromAnotherLibraryWithTheSameRecordReads()
    {
        // GlobalVarsClass names the library "Any.Library", and the record still reads: class and
        // members decide, not the library.
        var content = GlobalVarsClass([1, 0, 11], Join([6], Int(3), Text("pilot"), Float(7f)));

        var read = NrbfReader.Read(content, SaveLayouts.Global)!;

        Assert.Equal(("pilot", 7f), (read.GetString("user"), read.GetSingle("generalScore")));
    }

    /// <summary>
    /// Gives the first match at or after from. It throws when there is none, so a changed layout
    /// stops the test here instead of letting it patch the wrong byte.
    /// </summary>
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
