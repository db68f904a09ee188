/*
 * Checks what World.Copy carries over and when a copy comes alive. The first tests follow
 * references and values: those into the copied tree must lead to the copy's own parts, others
 * stay, and lists, arrays and records are made anew. Later ones cover a copy started from within
 * another, where a copy stands, and the order of its callbacks. Tree builds the linked original
 * that several tests share, and Recorder components write their callbacks into the static
 * Recorder.Journal, which the constructor empties before every test.
 */
using System.Numerics;

namespace Sentinel.Runtime.Tests.Core;

[Collection(Recorder.Collection)]
public sealed class CopyTests
{
    public CopyTests() => Recorder.Journal.Clear();

    private sealed class Linker : Component
    {
        [Stored] public SceneObject? self;
        [Stored] public SceneObject? child;
        [Stored] public SceneObject? outside;
        [Stored] public Recorder? childRecorder;
        [Stored] public Template? asset;
        [Stored] public List<Waypoint> waypoints = [];
        [Stored] public int[] numbers = [];
        [Stored] public List<float> weights = [];
        [Stored] public Plain? plain;
        public int runTime;
    }

    /// <summary>A record that marks no field: a copy carries all of them.</summary>
    private sealed class Plain
    {
        public string text = "";
        public SceneObject? at;
    }

    private sealed class Waypoint
    {
        [Stored] public SceneObject? at;
        [Stored] public float wait;
    }

    /// <summary>A live tree: Root (Linker) with child Gun (Recorder "gun"), pointing also at an outside object and an asset.</summary>
    private static (Headless H, SceneObject Root, SceneObject Outside, Template Asset) Tree()
    {
        var h = new Headless();
        var outside = h.World.CreateObject("Outside");
        var root = h.World.CreateObject("Root");
        var gun = h.World.CreateObject("Gun", root);
        var recorder = gun.Add<Recorder>();
        recorder.label = "gun";
        var asset = new Template("Shell", h.World.CreatePrototype("Shell"));
        var linker = root.Add<Linker>();
        linker.self = root;
        linker.child = gun;
        linker.outside = outside;
        linker.childRecorder = recorder;
        linker.asset = asset;
        // One waypoint leads into the tree and one out of it, so a copy must map the first and
        // leave the second within the same list.
        linker.waypoints = [new Waypoint { at = gun, wait = 1 }, new Waypoint { at = outside, wait = 2 }];
        linker.numbers = [1, 2];
        linker.weights = [0.5f, -2f];
        linker.plain = new Plain { text = "kept", at = gun };
        // Not stored, so a copy must start at 0 and not at 42.
        linker.runTime = 42;
        return (h, root, outside, asset);
    }

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopyAndOthersStay()
    {
        var (h, root, outside, asset) = Tree();
        var copy = h.World.Copy(root);
        var original = root.Get<Linker>()!;
        var linker = copy.Get<Linker>()!;
        var gunCopy = copy.FindChild("Gun")!;

        Assert.Same(copy, linker.self);
        Assert.Same(gunCopy, linker.child);
        Assert.Same(gunCopy.Get<Recorder>(), linker.childRecorder);
        Assert.Same(outside, linker.outside);
        Assert.Same(asset, linker.asset);
        Assert.Equal("gun", gunCopy.Get<Recorder>()!.label);
        Assert.Equal(0, linker.runTime);

        Assert.NotSame(original.waypoints, linker.waypoints);
        Assert.NotSame(original.waypoints[0], linker.waypoints[0]);
        Assert.Same(gunCopy, linker.waypoints[0].at);
        Assert.Same(outside, linker.waypoints[1].at);
        Assert.Equal([1f, 2f], linker.waypoints.Select(w => w.wait));
        Assert.NotSame(original.numbers, linker.numbers);
        // Writes through the copy and reads the original: its first number must still be 1.
        linker.numbers[0] = 9;
        Assert.Equal(1, original.numbers[0]);
        Assert.NotSame(original.weights, linker.weights);
        Assert.Equal([0.5f, -2f], linker.weights);
        Assert.NotSame(original.plain, linker.plain);
        // Plain marks none of its fields, yet its text must arrive and its reference must be
        // mapped to the copied Gun.
        Assert.Equal(("kept", gunCopy), (linker.plain!.text, linker.plain.at));
    }

    private enum Mood
    {
        Calm,
        Cross,
    }

    /// <summary>
    /// Keeps its stored field private, so a copy of a derived component has to look through the
    /// base class as well to find it.
    /// </summary>
    private class Settings : Component
    {
        [Stored] private float inherited;

        public float Inherited { get => inherited; set => inherited = value; }
    }

    /// <summary>Stored values of every kind a copy takes over as they are, one of them read-only and one in the base class.</summary>
    private sealed class Values : Settings
    {
        [Stored] public int count;
        [Stored] public bool flag;
        [Stored] public Mood mood;
        [Stored] public Vector3 where;
        [Stored] public Quaternion turn;
        [Stored] public float? maybe;
        [Stored] public string name = "";
        [Stored] public (int A, SceneObject? B) pair;
        [Stored] public readonly double fixedOnce = 1.5;
        public int runTime;
    }

    [Fact]
    public void ACopyTakesOverEveryStoredValueAsItIs()
    {
        var h = new Headless();
        var root = h.World.CreateObject("Root");
        var values = root.Add<Values>();
        (values.count, values.flag, values.mood, values.where) = (7, true, Mood.Cross, new Vector3(1, -2, 3));
        (values.turn, values.maybe, values.name, values.pair) = (Quaternion.CreateFromYawPitchRoll(1, 2, 3), 0.25f, "seven", (4, root));
        values.Inherited = -9f;
        values.runTime = 5;
        // A readonly field can be set here only by reflection. With 2.5 in place of the
        // initialiser's 1.5, a copy showing 2.5 must have taken the value over and not just run
        // its constructor.
        typeof(Values).GetField(nameof(Values.fixedOnce))!.SetValue(values, 2.5);

        var copy = h.World.Copy(root).Get<Values>()!;
        // Copied twice, so that the first copy of a class and a later one are held to the same
        // result.
        var again = h.World.Copy(root).Get<Values>()!;

        foreach (var c in new[] { copy, again })
        {
            Assert.Equal((7, true, Mood.Cross, new Vector3(1, -2, 3)), (c.count, c.flag, c.mood, c.where));
            Assert.Equal((values.turn, (float?)0.25f, "seven"), (c.turn, c.maybe, c.name));
            // A value holding a reference is taken over as it is, as before: it is not mapped into the copy.
            Assert.Equal((4, root), c.pair);
            Assert.Equal((-9f, 2.5, 0), (c.Inherited, c.fixedOnce, c.runTime));
        }
    }

    /// <summary>Makes a copy of its template from its constructor, in the middle of the copy that makes it.</summary>
    private sealed class CopiesWhenMade : Component
    {
        public static Template? Make;

        [Stored] public SceneObject? self;

        public CopiesWhenMade()
        {
            if (Make is { } template)
            {
                // Cleared before the copy begins, so the template is copied once and later
                // constructions do nothing.
                Make = null;
                template.Prototype.World.Copy(template);
            }
        }
    }

    [Fact]
    public void ACopyMadeWhileAnotherIsUnderWayLeavesBothWhole()
    {
        var h = new Headless();
        var root = h.World.CreateObject("Root");
        root.Add<CopiesWhenMade>().self = root;
        h.World.CreateObject("Gun", root).Add<Recorder>().label = "gun";
        var template = new Template("Inner", h.World.CreatePrototype("Inner"));
        template.Prototype.Add<Recorder>().label = "inner";

        // Set only now, because Add has already run the constructor above and must find null
        // there. The constructor that sees the template is the one run by the copy on the next
        // line, while that copy is half done.
        CopiesWhenMade.Make = template;
        var copy = h.World.Copy(root);

        Assert.Same(copy, copy.Get<CopiesWhenMade>()!.self);
        Assert.Equal("gun", copy.FindChild("Gun")!.Get<Recorder>()!.label);
        // The inner copy must be a whole object in the world too, with its own label and not one
        // mixed up with the outer tree's.
        Assert.Equal("inner", h.World.FindActive("Inner(Copy)")!.Get<Recorder>()!.label);
    }

    [Fact]
    public void ACopyStandsWhereAskedUnderTheOriginalsParentOrTheGivenOne()
    {
        var (h, root, outside, _) = Tree();
        root.Placement.LocalPosition = new Vector3(1, 2, 3);
        // Without a place given, the copy keeps the original's local one; with no parent that is
        // also its world position.
        var asStored = h.World.Copy(root);
        Assert.Equal(new Vector3(1, 2, 3), asStored.Placement.Position);
        Assert.Equal("Root(Copy)", asStored.Name);

        outside.Placement.LocalPosition = new Vector3(10, 0, 0);
        // The place asked for is in world space: under a parent at x = 10 the copy must still
        // stand at x = 5, not at 15.
        var placed = h.World.Copy(root, new Vector3(5, 5, 0), Euler.ToQuaternion(new Vector3(0, 0, 90)), outside);
        Assert.Same(outside, placed.Parent);
        Assert.Equal(new Vector3(5, 5, 0), placed.Placement.Position);
        // Compared to three decimals, since the angle goes through a quaternion and back.
        Assert.Equal(90f, placed.Placement.EulerAngles.Z, 3);
    }

    [Fact]
    public void ACopyOfATemplateIsCreatedAndEnabledAtOnceAndStartsBeforeItsNextFrame()
    {
        var h = new Headless();
        var prototype = h.World.CreatePrototype("Enemy");
        prototype.Add<Recorder>().label = "enemy";
        var template = new Template("Enemy", prototype);
        h.Step();
        // A step with nothing but the prototype writes no line, so the lines below belong to the
        // copy.
        Assert.Empty(Recorder.Journal);

        var copy = h.World.Copy(template);
        Assert.Equal(["enemy:create", "enemy:enable"], Recorder.Journal);
        h.Step();
        // Fixed-step lines are left out, so the check does not depend on how many fixed steps a
        // frame runs.
        Assert.Equal(["enemy:create", "enemy:enable", "enemy:first", "enemy:frame"], Recorder.Journal.Where(x => !x.EndsWith(":fixed")));
        Assert.True(copy.Exists);
    }

    [Fact]
    public void ATemplatesPrototypeIsNeverCalledBack()
    {
        var h = new Headless();
        var prototype = h.World.CreatePrototype("Enemy");
        prototype.Add<Recorder>().label = "prototype";
        // On a live object these switches would write disable and enable lines; a prototype must
        // stay silent through them and the steps after.
        prototype.Active = false;
        prototype.Active = true;
        h.Step(3);
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void AnInactiveCopyWakesOnlyWhenActivated()
    {
        var (h, root, _, _) = Tree();
        root.Active = false;
        // Drops what building the original and switching it off wrote, so the journal speaks of
        // the copy alone.
        Recorder.Journal.Clear();
        var copy = h.World.Copy(root);
        Assert.False(copy.Active);
        Assert.Empty(Recorder.Journal);
        copy.Active = true;
        // Even the create callback waits for the activation; it is not called when the inactive
        // copy is made.
        Assert.Equal(["gun:create", "gun:enable"], Recorder.Journal);
    }
}
