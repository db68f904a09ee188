/*
 * Finds the shipped scene and template files under the repository root and opens them as JSON;
 * paths from All can be passed straight to Read.
 */
using System.Text.Json;

namespace Sentinel.SceneSchema.Tests;

/// <summary>The scene and template files the repository ships: the game's and the samples'.</summary>
internal static class ShippedFiles
{
    public static string Root { get; } = SchemaFile.RepositoryRoot(AppContext.BaseDirectory);

    /// <summary>
    /// Comments and trailing commas are accepted, which strict JSON parsing would reject.
    /// </summary>
    public static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Every scene and template file, as paths relative to the repository.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var content in new[] { "content", "samples/content" })
        {
            foreach (var folder in new[] { "scenes", "templates" })
            {
                var dir = Path.Combine(Root, content, folder);
                if (!Directory.Exists(dir))
                {
                    continue;
                }
                // Ordinal sorting keeps the order within a folder independent of the file system
                // and culture.
                foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                {
                    yield return Path.GetRelativePath(Root, file).Replace('\\', '/');
                }
            }
        }
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it.
    /// </summary>
    public static JsonDocument Read(string relative) => JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, relative)), Reading);
}
