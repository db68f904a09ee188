/*
 * Builds one save record per test through SaveLayouts, writes it to memory and compares the result
 * with a stream put together by hand from the StreamBytes helpers. The expected parts follow one
 * order: header, library record, class record with its member names and type codes, then the
 * member values in declared order and the end byte. Object ids tie the parts together, so a
 * changed id in one place has to change wherever it is referred to.
 */
using System.Numerics;
using static Sentinel.Runtime.Tests.Serialization.StreamBytes;

namespace Sentinel.Runtime.Tests.Serialization;

/// <summary>The writer produces exactly the records of the published stream format, byte for byte.</summary>
public sealed class NrbfWriterTests
{
    private const byte ClassWithMembersAndTypes = 5;
    private const byte ObjectString = 6;
    /// <summary>
    /// One code per member. A string needs no entry in the type list that follows, so two members
    /// can have a single type byte after them.
    /// </summary>
    private const byte Primitive = 0, StringMember = 1, ClassMember = 4;
    private const byte BooleanType = 1, Int32Type = 8, SingleType = 11;

    /// <summary>
    /// Id 2 is what the Int(2) closing each class record points back to; the root record has id 1,
    /// as the header says.
    /// </summary>
    private static readonly byte[] GameLibrary = Library(2, SaveLayouts.GameLibrary);

    [Fact]
    public void GlobalVarsWithANullUser() =>
        AssertBytes(SaveLayouts.GlobalRecord(null, 100f), Join(
            Header(), GameLibrary,
            [ClassWithMembersAndTypes], Int(1), Text("GlobalVars"), Int(2), Text("user"), Text("generalScore"),
            [StringMember, Primitive], [SingleType], Int(2),
            Null,
            Float(100f),
            End));

    /// <summary>
    /// The string is an object of its own and takes id 3, the next after root 1 and library 2.
    /// </summary>
    [Fact]
    public void SceneDataWithAUserString() =>
        AssertBytes(SaveLayouts.SceneRecord(3, 12.5f, "Ana"), Join(
            Header(), GameLibrary,
            [ClassWithMembersAndTypes], Int(1), Text("SceneData"), Int(3), Text("level"), Text("score"), Text("user"),
            [Primitive, Primitive, StringMember], [Int32Type, SingleType], Int(2),
            Int(3),
            Float(12.5f),
            [ObjectString], Int(3), Text("Ana"),
            End));

    /// <summary>
    /// The position's type entry is a class name plus library id 2; the second Int(2) on that line
    /// is the outer record's own library id.
    /// </summary>
    [Fact]
    public void PlayerDataWithItsPositionAsANestedRecord() =>
        AssertBytes(SaveLayouts.PlayerRecord(3f, true, new Vector3(1, 2, 3)), Join(
            Header(), GameLibrary,
            [ClassWithMembersAndTypes], Int(1), Text("PlayerData"), Int(3), Text("life"), Text("isPaused"), Text("position"),
            [Primitive, Primitive, ClassMember], [SingleType], [BooleanType], Text("VectorData"), Int(2), Int(2),
            Float(3f),
            [1],
            [ClassWithMembersAndTypes], Int(3), Text("VectorData"), Int(3), Text("x"), Text("y"), Text("z"),
            [Primitive, Primitive, Primitive], [SingleType, SingleType, SingleType], Int(2),
            Float(1f), Float(2f), Float(3f),
            End));

    /// <summary>
    /// Compared as hex text, so a failed assertion shows the differing bytes readably.
    /// </summary>
    private static void AssertBytes(Sentinel.Runtime.Serialization.NrbfRecord record, byte[] expected) =>
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(SaveLayouts.Bytes(record)));
}
