using System.Text.RegularExpressions;
using Sentinel.Runtime.Content;

namespace Sentinel.Bench;

/// <summary>
/// The benchmark's own copy of the game's content folder: the same files (linked, not copied),
/// except the play scene, whose start-up pools are made big enough for the busiest moment.
/// </summary>
internal static class BusyPlayContent
{
    /// <summary>
    /// Copies per pooled template in the busy copy of the play scene. The pool hands its copies out
    /// in turn and moves one still in flight, so the bullet pool is sized well above the bullets
    /// alive at once.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> PoolSizes = new Dictionary<string, int>
    {
        ["EnemyBullet"] = 2000,
        ["EnemyDart"] = 200,
        ["EnemySaucer"] = 140,
        ["EnemyScout"] = 60,
        ["EnemyGunship"] = 250,
        ["EnemyBar"] = 400,
        ["Asteroid"] = 70,
        ["Mine"] = 90,
        ["Explosion"] = 90,
        ["HealthPowerUp"] = 20,
        ["SpeedPowerUp"] = 20,
        ["ImmunityPowerUp"] = 20,
        ["HeavyMachingunPowerUp"] = 20,
    };

    /// <summary>Builds the copy in a fresh temporary folder and returns its path.</summary>
    public static string Create()
    {
        var source = ContentFolder.Resolve(null);
        var target = Directory.CreateTempSubdirectory("sentinel-play-bench-").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var name = Path.GetFileName(entry);
            if (name == "scenes")
            {
                continue;
            }
            var link = Path.Combine(target, name);
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                File.CreateSymbolicLink(link, entry);
            }
        }
        var scenes = Directory.CreateDirectory(Path.Combine(target, "scenes")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(source, "scenes")))
        {
            File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(file)), file);
        }
        var play = Path.Combine(scenes, "Play.json");
        var text = File.ReadAllText(Path.Combine(source, "scenes", "Play.json"));
        File.Delete(play);
        File.WriteAllText(play, WithPoolSizes(text));
        return target;
    }

    /// <summary>Removes a copy made by <see cref="Create"/>: its links, never what they point at, and its own scene file.</summary>
    public static void Remove(string copy)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(copy, "scenes")))
        {
            File.Delete(file);
        }
        Directory.Delete(Path.Combine(copy, "scenes"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(copy))
        {
            if (Directory.Exists(entry))
            {
                // A link to a folder goes as a link; its target stays.
                Directory.Delete(entry, recursive: false);
            }
            else
            {
                File.Delete(entry);
            }
        }
        Directory.Delete(copy);
    }

    private static string WithPoolSizes(string scene)
    {
        foreach (var (template, size) in PoolSizes)
        {
            var line = new Regex($"(\"obj\": \"template:{template}\", \"quantity\": )\\d+");
            if (!line.IsMatch(scene))
            {
                throw new InvalidOperationException($"the play scene's start-up pools have no line for template '{template}'");
            }
            scene = line.Replace(scene, $"${{1}}{size}");
        }
        return scene;
    }
}
