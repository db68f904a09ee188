using Sentinel.ContentGen.Art;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen;

/// <summary>Reads the command line, renders the content and writes the files.</summary>
public static class ContentWriter
{
    public const string Usage = "usage: ContentGen CONTENT_DIR [NAME_FILTER] [--sheet FILE]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? contentDir = null, filter = null, sheet = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--sheet")
            {
                if (i + 1 >= args.Length) { errors.WriteLine($"--sheet needs a file name\n{Usage}"); return 2; }
                sheet = args[++i];
            }
            else if (args[i].StartsWith('-')) { errors.WriteLine($"unknown option '{args[i]}'\n{Usage}"); return 2; }
            else if (contentDir is null) contentDir = args[i];
            else if (filter is null) filter = args[i];
            else { errors.WriteLine($"unexpected argument '{args[i]}'\n{Usage}"); return 2; }
        }
        if (contentDir is null) { errors.WriteLine(Usage); return 2; }

        var items = ContentSet.Render(filter);
        foreach (var item in items)
        {
            string path = Path.Combine(contentDir, item.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, item.Bytes);
            output.WriteLine($"{item.RelativePath} {item.Summary}");
        }
        if (sheet is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheet))!);
            var pictures = items.Where(i => i.Picture is not null).Select(i => i.Picture!).ToList();
            var canvas = ContactSheet.Compose(pictures);
            File.WriteAllBytes(sheet, PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba8()));
            output.WriteLine(sheet);
        }
        return 0;
    }
}
