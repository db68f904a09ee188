using StbImageSharp;

namespace Sentinel.Desktop.Tests.Running;

/// <summary>Reads a PNG written by the host and counts what it shows.</summary>
internal static class Png
{
    public static ImageResult Read(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    public static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        var d = image.Data;
        for (var i = 0; i + 2 < d.Length; i += 3)
        {
            colours.Add(d[i] << 16 | d[i + 1] << 8 | d[i + 2]);
        }
        return colours.Count;
    }
}
