using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Sentinel.Desktop.Text;

/// <summary>
/// Reads a font file out of the Inter font package, which ships its TrueType files as resources
/// of a library: one manifest resource holding an index (version, count, then path, offset and
/// size of each file) followed by the files. The library is read as data, never loaded or run.
/// </summary>
internal static class PackagedFontFile
{
    private const string BundleName = "!AvaloniaResources";

    public static byte[] Read(string libraryPath, string fontPath)
    {
        byte[] bundle;
        try
        {
            bundle = ReadBundle(libraryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{libraryPath}: cannot read the packaged fonts: {e.Message}", e);
        }
        return Extract(bundle, fontPath, libraryPath);
    }

    /// <summary>Finds <paramref name="fontPath"/> in a resource bundle: a length-prefixed index, then the data.</summary>
    internal static byte[] Extract(byte[] bundle, string fontPath, string source)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bundle), Encoding.UTF8);
            var indexLength = reader.ReadInt32();
            var version = reader.ReadInt32();
            if (version != 2)
            {
                throw new InvalidDataException($"{source}: unknown font bundle version {version}");
            }
            var count = reader.ReadInt32();
            var dataStart = sizeof(int) + (long)indexLength;
            for (var i = 0; i < count; i++)
            {
                var path = reader.ReadString();
                var offset = reader.ReadInt32();
                var size = reader.ReadInt32();
                if (path != fontPath)
                {
                    continue;
                }
                if (offset < 0 || size <= 0 || dataStart + offset + size > bundle.Length)
                {
                    throw new InvalidDataException($"{source}: the entry '{fontPath}' points outside the bundle");
                }
                return bundle.AsSpan((int)(dataStart + offset), size).ToArray();
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{source}: the font bundle's index is cut short");
        }
        throw new InvalidDataException($"{source}: no font '{fontPath}' in the bundle");
    }

    private static byte[] ReadBundle(string libraryPath)
    {
        using var pe = new PEReader(File.OpenRead(libraryPath));
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != BundleName)
            {
                continue;
            }
            var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory
                ?? throw new BadImageFormatException("not a managed library");
            var block = pe.GetSectionData(directory.RelativeVirtualAddress + (int)resource.Offset);
            var reader = block.GetReader();
            var length = reader.ReadInt32();
            return reader.ReadBytes(length);
        }
        throw new InvalidOperationException($"no resource '{BundleName}'");
    }
}
