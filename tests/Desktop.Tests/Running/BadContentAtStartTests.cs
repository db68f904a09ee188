/*
 * Starts the host as a child process on a content folder broken in one way per case, and expects
 * exit code 1 with a single error line that begins at the faulty file. xunit builds a new instance
 * for each case, so each gets its own temporary folder: the constructor adds the scenes folder,
 * the test writes the files, and Dispose deletes everything.
 */
using System.Diagnostics;

namespace Sentinel.Desktop.Tests.Running;

/// <summary>Bad content met at start: one located line and exit 1, never a crash or a hang.</summary>
public sealed class BadContentAtStartTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("sentinel-bad-content-").FullName;

    public BadContentAtStartTests() => Directory.CreateDirectory(Path.Combine(content, "scenes"));

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("empty build list", """{ "scenes": [] }""", null, "build.json, field 'scenes': the build list is empty")]
    [InlineData("lone surrogate", """{ "scenes": ["Bad"] }""", """{ "objects": [ { "name": "X", "tag": "\ud800" } ] }""", "scenes/Bad.json, object 'X', field 'tag'")]
    [InlineData("negative count", """{ "scenes": ["Bad"] }""", """{ "objects": [ { "name": "X", "components": [ { "type": "ParticleEffect", "maxParticles": -1 } ] } ] }""", "scenes/Bad.json, object 'X', component ParticleEffect, field 'maxParticles'")]
    [InlineData("pipe as build list", null, null, "build.json: cannot read")]
    public void BadContentAtStartPrintsOneLocatedLineAndExitsWithOne(string fault, string? buildList, string? scene, string expected)
    {
        var build = Path.Combine(content, "build.json");
        // A null build list means build.json becomes a named pipe. Nothing writes to it, so a host
        // that simply opened it for reading would wait until HostProcess kills it after 90
        // seconds.
        if (buildList is null)
        {
            if (!OperatingSystem.IsLinux())
            {
                return;
            }
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [build]) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
        }
        else
        {
            File.WriteAllText(build, buildList);
        }
        if (scene is not null)
        {
            File.WriteAllText(Path.Combine(content, "scenes", "Bad.json"), scene);
        }

        var r = HostProcess.Run("--headless", "--frames", "5", "--content", content);

        Assert.True(r.ExitCode == 1, $"{fault}: {r}");
        // Empty output also splits into one entry, so the count alone would accept silence; the
        // StartsWith check below is what rules that out.
        var lines = r.Errors.Trim().Split('\n');
        Assert.True(lines.Length == 1, $"{fault}: {r}");
        Assert.StartsWith(expected, lines[0]);
    }
}
