using System.Numerics;
using System.Text;

namespace Sentinel.Runtime.Serialization;

/// <summary>
/// Writes one save record as a binary object stream in the published MS-NRBF format, using only
/// the records such a stream needs: the stream header, one library, the root class with its
/// member names and types, string or null records for strings, a nested class record for each
/// vector, and the message end. All integers are little-endian; strings carry a 7-bit encoded
/// length followed by UTF-8 bytes.
/// </summary>
public static class NrbfWriter
{
    /// <summary>The class name written for the nested x, y, z record of vector members.</summary>
    public const string VectorClassName = "VectorData";

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static void Write(Stream stream, NrbfRecord record, string libraryName)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        WriteHeader(writer);
        writer.Write((byte)NrbfRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(libraryName);
        WriteRoot(writer, record);
        writer.Write((byte)NrbfRecordType.MessageEnd);
        writer.Flush();
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version
    }

    private static void WriteRoot(BinaryWriter writer, NrbfRecord record)
    {
        var members = record.Layout.Members;
        writer.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(record.Layout.ClassName);
        writer.Write(members.Count);
        foreach (var member in members)
        {
            writer.Write(member.Name);
        }
        foreach (var member in members)
        {
            writer.Write((byte)BinaryTypeOf(member.Kind));
        }
        foreach (var member in members)
        {
            WriteAdditionalInfo(writer, member.Kind);
        }
        writer.Write(LibraryId);

        // Objects after the root and the library take the next ids in stream order.
        var nextId = LibraryId + 1;
        for (var i = 0; i < members.Count; i++)
        {
            WriteValue(writer, members[i].Kind, record.ValueAt(i), ref nextId);
        }
    }

    private static NrbfBinaryType BinaryTypeOf(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.String => NrbfBinaryType.String,
        NrbfMemberKind.Vector => NrbfBinaryType.Class,
        _ => NrbfBinaryType.Primitive,
    };

    private static void WriteAdditionalInfo(BinaryWriter writer, NrbfMemberKind kind)
    {
        switch (kind)
        {
            case NrbfMemberKind.Single:
                writer.Write((byte)NrbfPrimitiveType.Single);
                break;
            case NrbfMemberKind.Boolean:
                writer.Write((byte)NrbfPrimitiveType.Boolean);
                break;
            case NrbfMemberKind.Int32:
                writer.Write((byte)NrbfPrimitiveType.Int32);
                break;
            case NrbfMemberKind.Vector:
                writer.Write(VectorClassName);
                writer.Write(LibraryId);
                break;
        }
    }

    private static void WriteValue(BinaryWriter writer, NrbfMemberKind kind, object? value, ref int nextId)
    {
        switch (kind)
        {
            case NrbfMemberKind.Single:
                writer.Write((float)value!);
                break;
            case NrbfMemberKind.Boolean:
                writer.Write((bool)value!);
                break;
            case NrbfMemberKind.Int32:
                writer.Write((int)value!);
                break;
            case NrbfMemberKind.String when value is null:
                writer.Write((byte)NrbfRecordType.ObjectNull);
                break;
            case NrbfMemberKind.String:
                writer.Write((byte)NrbfRecordType.BinaryObjectString);
                writer.Write(nextId++);
                writer.Write((string)value);
                break;
            case NrbfMemberKind.Vector:
                WriteVector(writer, (Vector3)value!, nextId++);
                break;
        }
    }

    private static void WriteVector(BinaryWriter writer, Vector3 vector, int id)
    {
        writer.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
        writer.Write(id);
        writer.Write(VectorClassName);
        writer.Write(3);
        writer.Write("x");
        writer.Write("y");
        writer.Write("z");
        for (var i = 0; i < 3; i++)
        {
            writer.Write((byte)NrbfBinaryType.Primitive);
        }
        for (var i = 0; i < 3; i++)
        {
            writer.Write((byte)NrbfPrimitiveType.Single);
        }
        writer.Write(LibraryId);
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
    }
}
