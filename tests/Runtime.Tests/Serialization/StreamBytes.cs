using System.Buffers.Binary;
using System.Text;

namespace Sentinel.Runtime.Tests.Serialization;

/// <summary>Pieces of a record stream spelled out byte by byte, for expected layouts and hand-made hostile files.</summary>
internal static class StreamBytes
{
    public static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    public static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static byte[] Float(float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>A short string: one length byte, then UTF-8.</summary>
    public static byte[] Text(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        Assert.True(utf8.Length < 128, "a one-byte length prefix holds up to 127 bytes");
        return [(byte)utf8.Length, .. utf8];
    }

    /// <summary>The stream header: record 0, root id 1, header id -1, version 1.0.</summary>
    public static byte[] Header() => Join([0], Int(1), Int(-1), Int(1), Int(0));

    /// <summary>A library record: record 12, its id and its name.</summary>
    public static byte[] Library(int id, string name) => Join([12], Int(id), Text(name));

    public static readonly byte[] Null = [10];
    public static readonly byte[] End = [11];
}
