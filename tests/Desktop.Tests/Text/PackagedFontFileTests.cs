/*
 * Checks that PackagedFontFile finds a font by its path inside a bundle, first in the real library
 * beside the tests and then in small bundles built by Bundle. Faulty bundles must raise
 * InvalidDataException with a message that starts with the library's name and says what is wrong.
 */
using System.Text;
using Sentinel.Desktop.Text;

namespace Sentinel.Desktop.Tests.Text;

public sealed class PackagedFontFileTests
{
    [Fact]
    public void TheShippedLibraryYieldsATrueTypeFont()
    {
        var bytes = PackagedFontFile.Read(Path.Combine(AppContext.BaseDirectory, UiFont.LibraryFile), "/Assets/Inter-SemiBold.ttf");
        Assert.True(bytes.Length > 10_000, $"only {bytes.Length} bytes");
        // A TrueType file opens with these four bytes, so the entry was cut out at the right
        // offset.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, bytes[..4]);
    }

    [Theory]
    [InlineData("/a.ttf", 0, 3, 2, "abc")]
    [InlineData("/b.ttf", 3, 2, 2, "de")]
    [InlineData("/c.ttf", 0, 3, 2, "no font '/c.ttf'")]
    [InlineData("/b.ttf", 3, 9, 2, "points outside")]
    [InlineData("/a.ttf", 0, 3, 3, "unknown font bundle version 3")]
    public void EntriesAreFoundByPathAndBadBundlesAreNamed(string wanted, int bOffset, int bSize, int version, string expected)
    {
        var bundle = Bundle(version, ("/a.ttf", 0, 3), ("/b.ttf", bOffset + 0, bSize), "abcde");
        // The length of the expected text picks the branch: up to three characters are font data,
        // anything longer is part of an error message.
        if (expected.Length <= 3)
        {
            Assert.Equal(expected, Encoding.ASCII.GetString(PackagedFontFile.Extract(bundle, wanted, "lib")));
            return;
        }
        var e = Assert.Throws<InvalidDataException>(() => PackagedFontFile.Extract(bundle, wanted, "lib"));
        Assert.StartsWith("lib: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void ACutShortIndexIsNamed()
    {
        // 14 bytes hold the index length, version and entry count, 4 each, and then only 2 bytes
        // of the first path, so reading stops inside an entry.
        var bundle = Bundle(2, ("/a.ttf", 0, 3), ("/b.ttf", 3, 2), "abcde")[..14];
        var e = Assert.Throws<InvalidDataException>(() => PackagedFontFile.Extract(bundle, "/b.ttf", "lib"));
        Assert.Contains("cut short", e.Message);
    }

    /// <summary>
    /// Lays out the index length, the index and then the data. Entry offsets count from the start
    /// of the data: offset 3 and size 2 in abcde give de, while size 9 runs past its end.
    /// </summary>
    private static byte[] Bundle(int version, (string, int, int) a, (string, int, int) b, string data)
    {
        var index = new MemoryStream();
        // The stream must stay open after the writer is disposed, because its length is read
        // below.
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(version);
            w.Write(2);
            foreach (var (path, offset, size) in new[] { a, b })
            {
                w.Write(path);
                w.Write(offset);
                w.Write(size);
            }
        }
        var all = new MemoryStream();
        using (var w = new BinaryWriter(all))
        {
            w.Write((int)index.Length);
            w.Write(index.ToArray());
            w.Write(Encoding.ASCII.GetBytes(data));
        }
        return all.ToArray();
    }
}
