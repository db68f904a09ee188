/*
 * Flies whole formations through simulated time and checks when objects start, turn, arrive and
 * are let go. Each test builds paths with `StraightPath`, adds records with `Record`, and only
 * then wakes the field, because the formation places its objects and looks up their scripts on
 * creation. After that the tests step the field and read positions, parents, tween counts and the
 * formation's `Counter`. An object's parent turning null is the sign of its arrival. The expected
 * times are worked out from start time, delay, move time and path length.
 */
using System.Numerics;
using Sentinel.Runtime;
using Tweens = Sentinel.Runtime.Tweening.Tween;

namespace Sentinel.Game.Tests.Spawning;

/// <summary>Switched on by a formation at its object's arrival; it starts switched off.</summary>
internal sealed class ArrivalScript : Component
{
    public ArrivalScript()
    {
        // Because it starts off, finding it enabled later proves that an arrival switched it on.
        Enabled = false;
    }
}

public sealed class GlidePathFormationTests : ProcessStateTest
{
    private readonly PlayField field = new();
    private readonly SceneObject formationObj;
    private readonly GlidePathFormation formation;

    public GlidePathFormationTests()
    {
        // Both notifications are held by the type and not by an instance, so handlers could
        // outlast one test; the pause test counts the registered resumes and has to begin with
        // none.
        GameManager.DelegatePause = null;
        GameManager.DelegateContinue = null;
        formationObj = field.Object("Formation");
        // The offset from the origin lets the tests tell positions relative to the formation from
        // positions in the world.
        formationObj.Placement.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        formation = formationObj.Add<GlidePathFormation>();
    }

    /// <summary>A path named in the editor, its nodes on a straight line 20 units long with the given turns.</summary>
    private GlidePath StraightPath(string name, int nodes = 4, float length = 20f)
    {
        var path = field.Object(name).Add<GlidePath>();
        // With random naming off the path keeps the given name, which the tests look for in the
        // logged errors.
        path.RandomName = false;
        path.PathName = name;
        // A new path already holds two zero nodes and two zero rotations, which would otherwise
        // come before the ones added here.
        path.Nodes.Clear();
        path.NodesRotation.Clear();
        for (var i = 0; i < nodes; i++)
        {
            // Four nodes over 20 units stand at x = -10, -3.33, 3.33 and 10. At least two nodes
            // are needed, since one would divide zero by zero and give a position that is not a
            // number.
            path.Nodes.Add(new Vector3(-10f + length * i / (nodes - 1), 1f, 0f));
            // The turns grow by ten degrees a node: 10, 20, 30 and 40 for four nodes.
            path.NodesRotation.Add(new Vector3(0f, 0f, 10f * (i + 1)));
        }
        return path;
    }

    private GlidePathData Record(GlidePath path, float delay = 0f, float time = 10f, bool activate = true, bool destroy = false, bool rotate = false)
    {
        // The count is read before the record is added, so the first object is Ship0 and the
        // second Ship1; the test of broken records searches the log for these names.
        var moved = field.Object($"Ship{formation.GlidePaths.Count}", formationObj);
        moved.Add<ArrivalScript>();
        var record = new GlidePathData
        {
            GameObjReference = moved,
            GlidePathReference = path,
            Delay = delay,
            Time = time,
            WhenOnCompleteActivateScript = activate,
            WhenOnCompleteDestroyObj = destroy,
            AnimateRotationByNodesRotation = rotate,
            EaseType = Sentinel.Runtime.Tweening.EaseType.linear,
        };
        formation.GlidePaths.Add(record);
        return record;
    }

    [Fact]
    public void OnCreationEachObjectStandsOnItsFirstNodeWithItsFirstRotation()
    {
        var record = Record(StraightPath("Wave1"));
        field.Wake();

        var moved = record.GameObjReference!;
        // The node is taken as a position relative to the formation, where the object hangs.
        Assert.Equal(new Vector3(-10f, 1f, 0f), moved.Placement.LocalPosition);
        Assert.Equal(10f, moved.Placement.EulerAngles.Z, 3);
        Assert.Contains(moved.Get<ArrivalScript>()!, record.ReferencesToScripts);
    }

    [Fact]
    public void TheMoveStartsAfterTheStartTimeAndTheDelayAndArrivesAfterItsTime()
    {
        formation.StartTime = 5f;
        var record = Record(StraightPath("Wave1"), delay: 2f, time: 10f);
        var moved = record.GameObjReference!;
        field.Wake();
        // The start position and the zero of the clock are taken after this step, so the measured
        // times count from the first frame and not from the waking.
        field.Step();
        var start = moved.Placement.Position;
        var began = -1f;
        var arrived = -1f;
        var t0 = field.Now;

        while (field.Now - t0 < 18.5f)
        {
            field.Step();
            if (began < 0f && moved.Placement.Position != start)
            {
                began = field.Now - t0;
            }
            if (arrived < 0f && moved.Parent is null)
            {
                arrived = field.Now - t0;
            }
        }

        // Start time 5 and delay 2 give a start at 7 s, and 10 s of movement an arrival at 17 s.
        // The 0.05 s of slack covers the frame in which the change is first seen.
        Assert.InRange(began, 7f, 7.05f);
        Assert.InRange(arrived, 17f, 17.05f);
        // The object starts from a place relative to the formation but ends on the last node as a
        // world position: the formation's offset of 0.5 is not added to (10, 1, 0).
        Assert.Equal(new Vector3(10f, 1f, 0f), moved.Placement.Position);
        Assert.True(moved.Get<ArrivalScript>()!.Enabled, "the object's scripts are switched on at arrival");
    }

    [Fact]
    public void RotationTweensLastSevenAndAHalfSecondsAndStartAtGrowingDelays()
    {
        // 4 nodes, time 10, length 20: each turn lasts 10/4 + 20/4 = 7.5 s; delays 2.5, 3.75, 5.625, 8.4375 s.
        formation.StartTime = 0f;
        // Each delay is one and a half times the one before: 2.5, 3.75, 5.625 and 8.4375 s. The
        // last turn therefore ends at 8.4375 + 7.5 = 15.9375 s, well after the move has arrived.
        var record = Record(StraightPath("Wave1"), time: 10f, rotate: true);
        var moved = record.GameObjReference!;
        field.Wake();
        field.Step();
        var t0 = field.Now;
        var tweensAt = new List<(float T, int Count, float Z)>();
        while (field.Now - t0 < 16.5f)
        {
            field.Step();
            tweensAt.Add((field.Now - t0, Tweens.Count(moved), moved.Placement.EulerAngles.Z));
        }

        // A turn that begins ends the one before it; the move itself ends at 10 s.
        int CountAt(float t) => tweensAt.First(x => x.T >= t).Count;
        float ZAt(float t) => tweensAt.First(x => x.T >= t).Z;
        // One move and four turns make five tweens. The turns beginning at 3.75, 5.625 and 8.4375
        // s each end one, the arrival at 10 s takes the move, and the last turn is gone by 16 s.
        Assert.Equal(5, CountAt(3.7f));
        Assert.Equal(4, CountAt(3.8f));
        Assert.Equal(4, CountAt(5.6f));
        Assert.Equal(3, CountAt(5.7f));
        Assert.Equal(3, CountAt(8.4f));
        Assert.Equal(2, CountAt(8.5f));
        Assert.Equal(1, CountAt(10.1f));
        Assert.Equal(1, CountAt(15.9f));
        Assert.Equal(0, CountAt(16f));
        // The first turn, from 2.5 s, is towards node 0's rotation, where the object already stands.
        Assert.Equal(10f, ZAt(3.7f), 3);
        Assert.True(ZAt(3.9f) > 10f, "the second turn begins at 3.75 s");
        Assert.InRange(ZAt(15.85f), 30f, 39.99f);
        Assert.Equal(40f, ZAt(16f), 2);
    }

    [Fact]
    public void TheFormationGoesOneSecondAfterTheLastCountedArrival()
    {
        formation.StartTime = 0f;
        var path = StraightPath("Wave1");
        Record(path, time: 2f);
        Record(path, time: 3f);
        var last = Record(path, time: 4f);
        field.Wake();
        // The last arrival is at 4 s, so the formation is due to go at 5 s. The checks fall on
        // either side of that: it still stands at 4.9 s and is gone at 5.2 s.
        field.StepSeconds(4.1f);
        Assert.Null(last.GameObjReference!.Parent);
        Assert.Equal(3, formation.Counter);

        field.StepSeconds(0.8f);
        Assert.True(formationObj.Exists);
        field.StepSeconds(0.3f);

        Assert.False(formationObj.Exists);
        Assert.All(formation.GlidePaths, r => Assert.True(r.GameObjReference!.Exists, "objects let go outlive the formation"));
    }

    [Fact]
    public void OnlyTheMovesArriveTheTurnsStartedBesideThemCallNothing()
    {
        // The moves and the turns are started from one refilled argument list: nothing of a
        // move (its arrival call, its record) may reach the turns started after it.
        // A short path, so that the last turns (to 4.5 s and 5.6 s) end while the formation is still there.
        formation.StartTime = 0f;
        var path = StraightPath("Wave1", length: 0.4f);
        // Each turn lasts 4/4 + 0.4/4 = 1.1 s and the last one starts at 3.375 s, which gives an
        // end near 4.5 s. With time 5 the same sum is 4.22 + 1.35, near 5.6 s.
        Record(path, time: 4f, rotate: true);
        Record(path, time: 5f, rotate: true);
        field.Wake();

        // This moment lies after the last turn's end near 5.6 s and before 6 s, when the formation
        // goes. A turn that wrongly called the arrival would have pushed the counter above 2 by
        // now.
        field.StepSeconds(5.8f);

        Assert.Equal(2, formation.Counter);
        Assert.True(formationObj.Exists, "the formation goes a second after the second arrival, not before");
        Assert.All(formation.GlidePaths, r => Assert.Equal(0, Tweens.Count(r.GameObjReference!)));
    }

    [Fact]
    public void ARecordThatDoesNotActivateKeepsTheFormationAndADestroyingOneTakesItsObject()
    {
        formation.StartTime = 0f;
        var path = StraightPath("Wave1");
        var kept = Record(path, time: 1f);
        var destroyed = Record(path, time: 1f, activate: false, destroy: true);
        field.Wake();

        // Both moves end at 1 s, so a formation that counted both would have gone at 2 s; at 4 s
        // its absence would show.
        field.StepSeconds(4f);

        Assert.Equal(1, formation.Counter);
        Assert.True(formationObj.Exists, "a record that does not count keeps the formation");
        Assert.False(destroyed.GameObjReference!.Exists);
        Assert.False(destroyed.GameObjReference.Get<ArrivalScript>()!.Enabled, "a destroyed object's scripts are not switched on");
        Assert.Null(kept.GameObjReference!.Parent);
    }

    [Fact]
    public void PausingTwiceRegistersTwoResumesAndDestructionLeavesTheNotifications()
    {
        formation.StartTime = 0f;
        var record = Record(StraightPath("Wave1"), time: 10f);
        var moved = record.GameObjReference!;
        field.Wake();
        field.StepSeconds(1f);

        formation.PauseGlide();
        // The second call adds another resume even though the formation is already paused, which
        // is why two are counted below.
        formation.PauseGlide();
        var held = moved.Placement.Position;
        field.StepSeconds(1f);
        Assert.Equal(held, moved.Placement.Position);

        var resumes = GameManager.DelegateContinue!.GetInvocationList().Length;
        // One call runs both registered resumes, and the move must go on from where it was held.
        GameManager.DelegateContinue!.Invoke();
        field.StepSeconds(0.5f);

        Assert.Equal(2, resumes);
        Assert.NotEqual(held, moved.Placement.Position);

        formationObj.Destroy();
        field.Step();
        Assert.Single(GameManager.DelegateContinue!.GetInvocationList());
    }

    [Fact]
    public void ARecordWithAnUnknownPathIsReportedAndTheOthersStillFly()
    {
        formation.StartTime = 0f;
        var lost = StraightPath("Lost");
        lost.Enabled = false; // never registers its name
        var stranded = Record(lost, time: 1f);
        var noPath = Record(StraightPath("Wave0"), time: 1f);
        noPath.GlidePathReference = null;
        // The sound record is added last, so its arrival shows that the two broken ones before it
        // did not stop the formation from working through its list.
        var flying = Record(StraightPath("Wave1"), time: 1f);
        field.Wake();

        field.StepSeconds(2f);

        Assert.Null(flying.GameObjReference!.Parent);
        Assert.True(flying.GameObjReference.Get<ArrivalScript>()!.Enabled, "a record after a broken one still arrives");
        Assert.Same(formationObj, stranded.GameObjReference!.Parent);
        Assert.Same(formationObj, noPath.GameObjReference!.Parent);
        Assert.Contains(field.World.Log.Lines(LogLevel.Error), e => e.Contains("Ship0") && e.Contains("Lost"));
        Assert.Contains(field.World.Log.Lines(LogLevel.Error), e => e.Contains("Ship1") && e.Contains("no path"));
    }

    [Fact]
    public void APathShortOfNodeRotationsMovesWithoutTurningAndTheOthersStillTurn()
    {
        formation.StartTime = 0f;
        var shortPath = StraightPath("Short");
        // One rotation is left for four nodes: enough for the starting rotation of 10 degrees, too
        // few for a turn at each node.
        shortPath.NodesRotation.RemoveRange(1, 3);
        var unturned = Record(shortPath, time: 1f, rotate: true);
        var turned = Record(StraightPath("Wave1"), time: 1f, rotate: true);
        field.Wake();

        Assert.Equal(new Vector3(-10f, 1f, 0f), unturned.GameObjReference!.Placement.LocalPosition);
        Assert.Equal(10f, unturned.GameObjReference.Placement.EulerAngles.Z, 3);
        // With time 1 a turn lasts 1/4 + 20/4 = 5.25 s and the last starts at about 0.84 s, so
        // after 8 s all turns are over.
        field.StepSeconds(8f);

        Assert.Null(unturned.GameObjReference.Parent);
        Assert.Equal(10f, unturned.GameObjReference.Placement.EulerAngles.Z, 3);
        Assert.Null(turned.GameObjReference!.Parent);
        Assert.True(turned.GameObjReference.Placement.EulerAngles.Z > 10f, "a sound record after the short one still turns");
        Assert.Contains(field.World.Log.Lines(LogLevel.Error), e => e.Contains("Short") && e.Contains("4 nodes but 1 node rotations"));
    }
}
