/*
 * Turns the command line into files on disk. Run parses the arguments, has ContentSet render the
 * matching items, writes each under the content folder, then composes the optional contact sheet
 * and scene preview from the canvases that picture items still carry. A bad command line returns 2
 * before anything is rendered or written.
 */
using Sentinel.ContentGen.Art;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen;

/// <summary>Reads the command line, renders the content and writes the files.</summary>
public static class ContentWriter
{
    public const string Usage = "usage: ContentGen CONTENT_DIR [NAME_FILTER] [--sheet FILE] [--preview FILE]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? contentDir = null, filter = null, sheet = null, preview = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--sheet" or "--preview")
            {
                if (i + 1 >= args.Length) { errors.WriteLine($"{args[i]} needs a file name\n{Usage}"); return 2; }
                // The increment consumes the file name, so a value that begins with a dash is
                // still taken as a name.
                if (args[i] == "--sheet") sheet = args[++i]; else preview = args[++i];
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
        var pictures = items.Where(i => i.Picture is not null).ToList();
        if (sheet is not null)
            WritePicture(sheet, ContactSheet.Compose(pictures.Select(i => i.Picture!).ToList()), output);
        if (preview is not null)
        {
            // Keys are bare names, so art/ship.png would be found as ship.
            var byName = pictures.ToDictionary(i => Path.GetFileNameWithoutExtension(i.RelativePath), i => i.Picture!);
            // A missing sprite throws only here, after the items and any sheet have been written.
            Canvas Sprite(string name) => byName.TryGetValue(name, out var c) ? c
                : throw new ArgumentException($"the preview needs '{name}', which the name filter left out");
            WritePicture(preview, ScenePreview.Compose(Sprite), output);
        }
        return 0;
    }

    private static void WritePicture(string path, Canvas canvas, TextWriter output)
    {
        // The full path is taken first because a bare name such as sheet.png has an empty
        // directory part, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngEncoder.Encode(canvas));
        output.WriteLine(path);
    }
}
