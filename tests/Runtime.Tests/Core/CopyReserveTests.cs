/*
 * Checks CopyReserve against World.Copy, which serves as the yardstick. Make builds a template and
 * a live original; a test changes the original, copies it once through the world and once through
 * the reserve, and compares the two trees as text from Describe. Owned gathers the lists, arrays
 * and records of a tree, to show that a copy shares none with its original. Further tests cover
 * originals whose shape no longer fits, the reserve's absence from the scene, and a take that
 * allocates nothing. Callbacks are read from the static Recorder.Journal, which is cleared before
 * each stretch under test.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>
/// Copies taken from a reserve made ahead are the copies <see cref="World.Copy(SceneObject)"/>
/// builds: compared field by field with a twin built anew from the same original, callbacks
/// included, whatever the original changed since it was copied from the template.
/// </summary>
[Collection(Recorder.Collection)]
public sealed class CopyReserveTests
{
    /// <summary>
    /// xUnit makes the class anew for every case, so each starts with an empty journal; the shared
    /// collection keeps other classes in it from writing to the journal at the same time.
    /// </summary>
    public CopyReserveTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Holds one field for each kind of value a copy treats differently: references into the tree
    /// and out of it, a component, an asset, lists of records and of plain values, an array, a
    /// single record, a string and a struct.
    /// </summary>
    private sealed class Kit : Component
    {
        [Stored] public SceneObject? self;
        [Stored] public SceneObject? child;
        [Stored] public SceneObject? outside;
        [Stored] public Recorder? childPart;
        [Stored] public Template? asset;
        [Stored] public List<Stop> stops = [];
        [Stored] public List<float> weights = [];
        [Stored] public int[] counts = [];
        [Stored] public Stop? single;
        [Stored] public string label = "";
        [Stored] public Vector3 at;
        // Not stored: every copy starts without them.
        public int runTime;
        public List<int> scratch = [];
    }

    /// <summary>
    /// A record that holds references directly and in a list of its own, so mapping them has to
    /// reach below the component's fields.
    /// </summary>
    private sealed class Stop
    {
        [Stored] public SceneObject? at;
        [Stored] public float wait;
        [Stored] public List<SceneObject> also = [];
    }

    private sealed class Setup
    {
        public required Headless H { get; init; }
        public required Template Template { get; init; }
        public required SceneObject Original { get; init; }
        public required SceneObject Outside { get; init; }
        public required SceneObject Holder { get; init; }
    }

    /// <summary>
    /// A template "Kit" (a Kit pointing at itself, its child and an outside object, with a stop, a
    /// weight, two counts and a single record) with a child "Gun" carrying a Recorder, and a live
    /// copy of it under a holder, as a pool keeps its copies.
    /// </summary>
    private static Setup Make()
    {
        var h = new Headless();
        var outside = h.World.CreateObject("Outside");
        var holder = h.World.CreateObject("Holder");
        var prototype = h.World.CreatePrototype("Kit");
        var gun = h.World.CreatePrototype("Gun");
        gun.SetParent(prototype);
        var recorder = gun.Add<Recorder>();
        recorder.label = "gun";
        var kit = prototype.Add<Kit>();
        (kit.self, kit.child, kit.outside, kit.childPart) = (prototype, gun, outside, recorder);
        kit.asset = new Template("Shell", h.World.CreatePrototype("Shell"));
        // The inner list mixes a reference into the tree with one out of it: the first must be
        // mapped into a copy, the second must stay.
        kit.stops = [new Stop { at = gun, wait = 1, also = [prototype, outside] }];
        (kit.weights, kit.counts, kit.single) = ([0.5f], [1, 2], new Stop { at = outside, wait = 3 });
        kit.label = "made";
        var template = new Template("Kit", prototype);
        // The original is itself a copy of the template, so its shape matches the reserve's copies
        // until a test changes it.
        var original = h.World.Copy(template, Vector3.Zero, Quaternion.Identity, holder);
        return new Setup { H = h, Template = template, Original = original, Outside = outside, Holder = holder };
    }

    /// <summary>
    /// Hands xUnit just the names, which show up as the cases; the test looks the action up by
    /// name.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangesByName.Keys);

    /// <summary>What the live original may have changed since it was copied from the template.</summary>
    private static readonly Dictionary<string, Action<Setup>> ChangesByName = new()
    {
        ["nothing"] = _ => { },
        ["values, switches and placements"] = s =>
        {
            var kit = s.Original.Get<Kit>()!;
            (kit.label, kit.at, kit.runTime) = ("changed", new Vector3(1, 2, 3), 5);
            // Neither scratch nor runTime is stored, so both copies must come out with an empty
            // list and 0 in spite of these changes.
            kit.scratch.Add(4);
            kit.Enabled = false;
            s.Original.Tag = "Other";
            s.Original.Placement.LocalPosition = new Vector3(-1, 0, 2);
            s.Original.Placement.LocalScale = new Vector3(2, 2, 1);
            var gun = s.Original.FindChild("Gun")!;
            gun.Active = false;
            // The reserve's copy was made while the child was still called "Gun", so the new name,
            // switch and label must all be carried over when the copy is taken.
            gun.Name = "Barrel";
            gun.Get<Recorder>()!.label = "barrel";
        },
        ["lists and arrays grown, records added"] = s =>
        {
            var kit = s.Original.Get<Kit>()!;
            var gun = s.Original.FindChild("Gun")!;
            // Grows everything past the template's sizes: stops from one to three, weights from
            // one to four, counts from two to three. A copy made ahead at the old sizes must still
            // end with the new ones.
            kit.stops.Add(new Stop { at = s.Outside, wait = 2, also = [gun, gun] });
            kit.stops.Add(new Stop { at = s.Original, wait = 4 });
            kit.weights.AddRange([1f, 2f, 3f]);
            kit.counts = [7, 8, 9];
            kit.stops[0].also.Add(gun);
        },
        ["lists emptied, records and references dropped"] = s =>
        {
            var kit = s.Original.Get<Kit>()!;
            // The opposite case: the copy made ahead still holds the template's entries and
            // references, and none of them may survive in the taken copy. Clear empties the list
            // in place, while the next lines put new empty ones in its place.
            kit.stops.Clear();
            kit.weights = [];
            kit.counts = [];
            (kit.single, kit.child, kit.childPart, kit.asset) = (null, null, null, null);
        },
        ["references moved in and out of the tree"] = s =>
        {
            // Swaps the sides: self now leads out of the tree and outside leads into it. Whether a
            // reference is mapped must follow from its present target, not from the field or from
            // what the template held there.
            var kit = s.Original.Get<Kit>()!;
            (kit.self, kit.outside) = (s.Outside, s.Original.FindChild("Gun"));
            kit.stops[0].at = s.Original;
            kit.single!.at = s.Original.FindChild("Gun");
        },
        ["renamed after its copy's name was made"] = s => s.Original.Name = "Renamed",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ACopyFromTheReserveIsTheCopyBuiltAnew(string change)
    {
        var s = Make();
        var reserve = new CopyReserve(s.Template, 2);
        // Comes before the change on purpose: when the change renames the original, the name made
        // ahead no longer fits, and the taken copy must still be named like the twin.
        reserve.NameAhead(s.Original);
        ChangesByName[change](s);
        s.H.Step();

        Recorder.Journal.Clear();
        var built = s.H.World.Copy(s.Original);
        // A snapshot is needed, because the journal is cleared on the next line to record the
        // second copy's calls apart from the first's.
        var builtCalls = Recorder.Journal.ToList();
        Recorder.Journal.Clear();
        var taken = reserve.Copy(s.Original);

        // One of two is gone, which shows that the copy came out of the reserve. Had it been built
        // anew, the comparison below would prove nothing.
        Assert.Equal(1, reserve.Left);
        Assert.NotSame(built, taken);
        Assert.Equal(builtCalls, Recorder.Journal);
        Assert.Equal(Describe(built), Describe(taken));
        Assert.Same(s.Holder, taken.Parent);
        // Intersects by identity, since equal contents are expected; a single list, array or
        // record common to both trees fails the test.
        Assert.Empty(Owned(taken).Intersect(Owned(s.Original), ReferenceEqualityComparer.Instance));
        s.H.Step();
        // Compared again after a step, so a difference that shows only once the copies run is
        // caught too.
        Assert.Equal(Describe(built), Describe(taken));
    }

    [Theory]
    [InlineData("a component added")]
    [InlineData("a child added")]
    [InlineData("a child gone")]
    [InlineData("an empty reserve")]
    public void AnOriginalOfAnotherShapeOrAnEmptyReserveGetsACopyBuiltAnewAndKeepsTheReserve(string change)
    {
        var s = Make();
        var reserve = new CopyReserve(s.Template, change == "an empty reserve" ? 0 : 1);
        switch (change)
        {
            case "a component added":
                s.Original.Add<Recorder>().label = "extra";
                break;
            case "a child added":
                s.H.World.CreateObject("Extra", s.Original);
                break;
            case "a child gone":
                s.Original.FindChild("Gun")!.Destroy();
                break;
        }
        s.H.Step();
        // Either 1 or, for the empty reserve, 0; a copy built anew must leave it as it is.
        var left = reserve.Left;

        var built = s.H.World.Copy(s.Original);
        var taken = reserve.Copy(s.Original);

        Assert.Equal(left, reserve.Left);
        Assert.Equal(Describe(built), Describe(taken));
    }

    [Fact]
    public void AReserveIsInNoSceneIsNeverCalledBackAndHandsEachCopyOutOnce()
    {
        var s = Make();
        // Lets the original run its first frame before the journal is cleared; its ":first" line
        // would otherwise fail the check below, which lets only ":frame" and ":fixed" pass.
        s.H.Step();
        var objects = s.H.World.ActiveScene.AllObjects().Count();
        Recorder.Journal.Clear();

        var reserve = new CopyReserve(s.Template, 2);
        s.H.Step(3);
        Assert.Equal(objects, s.H.World.ActiveScene.AllObjects().Count());
        // The live original goes on writing frame and fixed lines, so those are let through. A
        // create, enable or first line could come only from a reserved copy that was woken.
        Assert.DoesNotContain(Recorder.Journal, line => !line.EndsWith(":frame", StringComparison.Ordinal) && !line.EndsWith(":fixed", StringComparison.Ordinal));

        var first = reserve.Copy(s.Original);
        var second = reserve.Copy(s.Original);
        // The reserve held two, so this third copy is built anew and must still be an object of
        // its own.
        var third = reserve.Copy(s.Original);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        // Three copies of two objects each, the Kit and its Gun: 3 * 2 = 6.
        Assert.Equal(objects + 6, s.H.World.ActiveScene.AllObjects().Count());
        Assert.Equal(0, reserve.Left);
    }

    [Fact]
    public void TakingACopyWithItsNameMadeAheadAndRoomUnderItsParentAllocatesNothing()
    {
        var h = new Headless();
        var prototype = h.World.CreatePrototype("Quiet");
        var part = h.World.CreatePrototype("Part");
        part.SetParent(prototype);
        part.Add<Kit>();
        var kit = prototype.Add<Kit>();
        (kit.self, kit.child) = (prototype, part);
        kit.stops = [new Stop { at = part, also = [part] }];
        (kit.weights, kit.counts) = ([1f, 2f], [3]);
        var template = new Template("Quiet", prototype);
        var holder = h.World.CreateObject("Holder");
        var original = h.World.Copy(template, Vector3.Zero, Quaternion.Identity, holder);
        // Changes values but no sizes: weights stays at two entries and stops at one, so the take
        // has no list to lengthen.
        var live = original.Get<Kit>()!;
        (live.label, live.weights[1], live.stops[0].wait) = ("moved", 5f, 2f);
        var reserve = new CopyReserve(template, 2);
        reserve.NameAhead(original);
        // Two copies will join the holder, so room for both is made here; a child list that grew
        // during the measured take would count as an allocation.
        holder.ReserveChildren(2);
        h.Step();
        // The first take warms the copy's code and tables.
        reserve.Copy(original);

        // The counter covers the current thread alone, so other threads do not disturb it. Keep
        // just the take between the two readings: an assertion or a string built there would be
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var taken = reserve.Copy(original);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The original is already called "Quiet(Copy)", and copying it adds the ending once more.
        Assert.Equal(("Quiet(Copy)(Copy)", "moved", 5f, 2f), (taken.Name, taken.Get<Kit>()!.label, taken.Get<Kit>()!.weights[1], taken.Get<Kit>()!.stops[0].wait));
    }

    /// <summary>
    /// A tree written out: each object's name, tag, switch, existence, local and world placement
    /// and parent, and each component's switch, liveness and every field its class declares,
    /// references inside the tree by their path in it and others by identity.
    /// </summary>
    private static string Describe(SceneObject root)
    {
        var inside = new Dictionary<SceneObject, string>(ReferenceEqualityComparer.Instance);
        Collect(root, "root", inside);
        var lines = new List<string> { $"parent {Show(root.Parent, inside)}" };
        foreach (var (obj, path) in inside)
        {
            var p = obj.Placement;
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{path} name={obj.Name} tag={obj.Tag} active={obj.Active} exists={obj.Exists} local={p.LocalPosition},{p.LocalRotation},{p.LocalScale} world={p.Position}"));
            foreach (var c in obj.Components)
            {
                // Reads all declared fields, stored or not, so a run-time value wrongly carried
                // into one copy shows up as a difference.
                var fields = DeclaredFields(c.GetType()).Select(f => $"{f.Name}={Show(f.GetValue(c), inside)}");
                lines.Add($"  {c.GetType().Name} enabled={c.Enabled} live={c.IsActiveAndEnabled} {string.Join(' ', fields)}");
            }
        }
        return string.Join('\n', lines);
    }

    /// <summary>Every object of a tree in tree order, with its path by child index.</summary>
    private static void Collect(SceneObject obj, string path, Dictionary<SceneObject, string> into)
    {
        into.Add(obj, path);
        for (var i = 0; i < obj.Children.Count; i++)
        {
            Collect(obj.Children[i], path + "/" + i.ToString(CultureInfo.InvariantCulture), into);
        }
    }

    /// <summary>
    /// The order of the arms matters: an object inside the tree must be caught before the arm that
    /// prints identities, or two equal copies would differ. Vectors and numbers are formatted
    /// culture-free, while a bool is not formattable and falls to the value-type arm. Other classes
    /// are written field by field, so a record that led back to itself would never end.
    /// </summary>
    private static string Show(object? value, Dictionary<SceneObject, string> inside) => value switch
    {
        null => "null",
        string text => $"'{text}'",
        SceneObject o when inside.TryGetValue(o, out var path) => "@" + path,
        SceneObject or Template => $"#{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value)}",
        Component c => Show(c.Object, inside) + ":" + c.GetType().Name,
        IList list => "[" + string.Join(',', list.Cast<object?>().Select(x => Show(x, inside))) + "]",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => "{" + string.Join(' ', DeclaredFields(value.GetType()).Select(f => $"{f.Name}={Show(f.GetValue(value), inside)}")) + "}",
    };

    /// <summary>The instance fields of a class and its bases below <see cref="Component"/>.</summary>
    private static IEnumerable<FieldInfo> DeclaredFields(Type type)
    {
        // Climbs the bases one by one, because reflection on a derived type does not return the
        // private fields of its base classes.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>The lists, arrays and records the stored fields of a tree's components hold, at any depth.</summary>
    private static List<object> Owned(SceneObject root)
    {
        var found = new List<object>();
        void Add(object? value)
        {
            // Leaves out what a copy may share with its original: strings, values, and references
            // to objects, components, placements and assets.
            if (value is null or string or SceneObject or Component or Placement or IAsset || value.GetType().IsValueType)
            {
                return;
            }
            found.Add(value);
            if (value is IList list)
            {
                // The list itself has been added above; its items go through the same test, so
                // floats drop out while Stop records are added and searched in turn.
                foreach (var item in list)
                {
                    Add(item);
                }
                return;
            }
            foreach (var field in ComponentType.Of(value.GetType()).CopiedFields)
            {
                Add(field.GetValue(value));
            }
        }
        var inside = new Dictionary<SceneObject, string>(ReferenceEqualityComparer.Instance);
        Collect(root, "root", inside);
        foreach (var obj in inside.Keys)
        {
            foreach (var c in obj.Components)
            {
                // Starts from stored fields alone, so Kit's scratch list is not looked at.
                foreach (var field in c.TypeInfo.StoredFields)
                {
                    Add(field.GetValue(c));
                }
            }
        }
        return found;
    }
}
