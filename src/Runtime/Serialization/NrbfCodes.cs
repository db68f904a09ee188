namespace Sentinel.Runtime.Serialization;

/// <summary>The record type codes of the format that the writer emits.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
}

/// <summary>How a member's type is described in a class record.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Class = 4,
}

/// <summary>The primitive type codes the save records use.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
