/*
 * Checks how paths enter, leave and are found in `GlidePath.paths`, a static table keyed by
 * lower-case name and shared by all worlds. `Path` creates a path with its switches set, the next
 * step registers it, and disabling it takes its entry out again. `GetPath` and `GetPathReversed`
 * then answer by name with lists of their own, or with null and a warning when a world is given to
 * log to. Tests must therefore step the world between creating a path and looking it up.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Spawning;

public sealed class GlidePathTests : ProcessStateTest
{
    private static readonly Vector3 A = new(0, 4, 0), B = new(1, 2, 0), C = new(-1, 0, 0);

    private readonly Headless run = new();

    private GlidePath Path(string name = "", bool randomName = true, bool setNameToPath = true, params Vector3[] nodes)
    {
        // The settings may follow the creation because a path reads them at its first frame, not
        // when it is added.
        var path = run.World.CreateObject("Path").Add<GlidePath>();
        (path.PathName, path.RandomName, path.SetNameToPath) = (name, randomName, setNameToPath);
        // Without nodes the path keeps its two default ones at zero.
        if (nodes.Length > 0)
        {
            path.Nodes = [.. nodes];
            path.NodesRotation = [.. nodes.Select(_ => Vector3.Zero)];
        }
        return path;
    }

    /// <summary>
    /// The message carries the lower-case form of the name, whatever case the caller asked in.
    /// </summary>
    private static string Missing(string lowerName) => $"No path with that name ({lowerName}) exists! Are you sure you wrote it correctly?";

    [Fact]
    public void ANewPathHasTheDefaultsItsScenesRelyOn()
    {
        var path = new GlidePath();
        Assert.Equal([Vector3.Zero, Vector3.Zero], path.Nodes);
        Assert.Equal([Vector3.Zero, Vector3.Zero], path.NodesRotation);
        Assert.Equal(new Sentinel.Runtime.Rendering.Color(0, 1, 1, 1), path.PathColor);
        Assert.True(path.RandomName && path.SetNameToPath && path.PathVisible);
        Assert.Equal("", path.PathName);
    }

    [Fact]
    public void CopiesOfOneTemplateRegisterUnderTheirOwnRandomNamesAtTheirFirstFrame()
    {
        var prototype = run.World.CreatePrototype("Formation");
        prototype.Add<GlidePath>().Nodes = [A, B];
        var template = new Template("Formation", prototype);
        var first = run.World.Copy(template).Get<GlidePath>()!;
        var second = run.World.Copy(template).Get<GlidePath>()!;
        // Changing one copy's node shows that the copies do not share a list: the first must still
        // give A and B below.
        second.Nodes[1] = C;
        Assert.Empty(GlidePath.paths);

        run.Step();

        // The two names come from the shared source: two draws below ten million each, written one after the other.
        var draws = new SharedRandom(1234);
        var expected = $"Path_{draws.Range(0, 10_000_000)}{draws.Range(0, 10_000_000)}";
        Assert.Equal(expected, first.PathName);
        Assert.Matches(@"^Path_\d+$", second.PathName);
        Assert.NotEqual(first.PathName, second.PathName);
        Assert.Equal([A, B], GlidePath.GetPath(first.PathName)!);
        Assert.Equal([A, C], GlidePath.GetPath(second.PathName)!);
        // The switch is cleared once the name is registered, and so also records that this has
        // happened.
        Assert.False(first.SetNameToPath, "the registration is done once");
    }

    [Fact]
    public void ARandomNameThatIsAlreadyTakenIsDrawnAgainSoTheCopyStillRegisters()
    {
        // The name the seeded source gives first is held by a path named in the scene.
        var draws = new SharedRandom(1234);
        var taken = $"Path_{draws.Range(0, 10_000_000)}{draws.Range(0, 10_000_000)}";
        var holder = Path(taken, randomName: false, nodes: [A]);
        // The holder has to be registered before the copy's first frame, or the name would still
        // be free when the copy draws it.
        run.Step();
        var copy = Path(nodes: [B, C]);

        run.Step();

        Assert.NotEqual(taken, copy.PathName);
        Assert.Same(copy, GlidePath.paths[copy.PathName.ToLowerInvariant()]);
        Assert.Same(holder, GlidePath.paths[taken.ToLowerInvariant()]);
        Assert.Equal([B, C], GlidePath.GetPath(copy.PathName)!);
    }

    [Fact]
    public void ANamedPathIsFoundInAnyCaseAndTheSecondOfTheSameNameIsNotRegistered()
    {
        var wave = Path("Wave1", randomName: false, nodes: [A, B, C]);
        // Both names become the key wave1, and the path that registers first keeps it.
        var twin = Path("WAVE1", randomName: false, nodes: [C]);
        run.Step();

        Assert.Equal([A, B, C], GlidePath.GetPath("wave1")!);
        Assert.Equal([A, B, C], GlidePath.GetPath("WAVE1")!);
        Assert.Same(wave, GlidePath.paths["wave1"]);

        // Taking away the path that never got the entry leaves the registered one alone.
        twin.Enabled = false;
        Assert.Equal([A, B, C], GlidePath.GetPath("Wave1")!);
        Assert.Empty(run.World.Log.Captured);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(128)]
    [InlineData(129)]
    [InlineData(400)]
    public void ANameOfAnyLengthIsFoundInAnyCaseAndGoesWithItsPath(int length)
    {
        // The pair is repeated more often than needed and cut to length, so 1 gives W and 129
        // gives 64 pairs and a final W. The mixed case makes both lookups below differ from the
        // stored name, except where a single letter is already upper case.
        var name = string.Concat(Enumerable.Repeat("Wq", length))[..length];
        var path = Path(name, randomName: false, nodes: [A, B]);
        run.Step();

        Assert.Equal([A, B], GlidePath.GetPath(name.ToUpperInvariant())!);
        Assert.Equal([A, B], GlidePath.GetPath(name.ToLowerInvariant())!);
        path.Enabled = false;
        Assert.False(GlidePath.paths.ContainsKey(name.ToLowerInvariant()));
    }

    [Fact]
    public void ADisabledPathIsGoneAndItsLookupLogsTheMessageAndGivesNothing()
    {
        var path = Path("Wave1", randomName: false, nodes: [A, B]);
        run.Step();
        path.Object.Active = false;

        Assert.Null(GlidePath.GetPath("Wave1", run.World));
        Assert.Null(GlidePath.GetPathReversed("WAVE1", run.World));
        Assert.Equal([Missing("wave1"), Missing("wave1")], run.World.Log.Lines(LogLevel.Warning));

        path.Object.Active = true;
        run.Step();
        Assert.Null(GlidePath.GetPath("wave1")); // enabling again does not register again
    }

    [Fact]
    public void ANameLeftByAWorldThatWasDroppedIsTakenOver()
    {
        // The table outlives a world, and this one is left without disabling its path, so the
        // entry for wave1 is still there when the second world registers the same name.
        var earlier = new Headless();
        var old = earlier.World.CreateObject("Old").Add<GlidePath>();
        (old.PathName, old.RandomName) = ("Wave1", false);
        earlier.Step();
        Assert.True(GlidePath.paths.ContainsKey("wave1"));

        var path = Path("Wave1", randomName: false, nodes: [A]);
        run.Step();
        Assert.Same(path, GlidePath.paths["wave1"]);
    }

    [Fact]
    public void TheReversedPathIsACopyLastNodeFirst()
    {
        var path = Path("Arc", randomName: false, nodes: [A, B, C]);
        run.Step();

        var reversed = GlidePath.GetPathReversed("arc")!;
        Assert.Equal([C, B, A], reversed);
        // Writing into both returned lists and then finding the path's own nodes unchanged proves
        // that each lookup hands out a copy.
        reversed[0] = Vector3.One;
        GlidePath.GetPath("arc")![1] = Vector3.One;
        Assert.Equal([A, B, C], path.Nodes);
    }

    [Theory]
    [InlineData(true, false, "")]
    [InlineData(false, false, "Fixed")]
    public void ThePathRegistersOnlyWhereItsSwitchesAllow(bool randomName, bool setNameToPath, string name)
    {
        var path = Path(name, randomName, setNameToPath);
        // More than one step is taken so that a registration in a later frame would be noticed as
        // well.
        run.Step(3);

        // A random-name path with `SetNameToPath` off neither draws a name nor registers; a path
        // with a fixed name registers even with that switch off.
        if (randomName)
        {
            Assert.Empty(GlidePath.paths);
            Assert.Equal("", path.PathName);
        }
        else
        {
            Assert.Same(path, GlidePath.paths[name.ToLowerInvariant()]);
        }
    }
}
