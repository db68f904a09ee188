/*
 * Checks how GlideAnimation turns its entries into tween requests and when it starts them.
 * BuildRequest is tested alone for the target slot and the keyed table; glideStart, the two play
 * flags and disabling are mostly judged by IsTweening on the object aimed at. The constructor
 * gives each test a fresh world with a host, which carries the component, and a separate target.
 * Entry, TargetArg and ScaleTo build the entries and normally put the target first, because
 * BuildRequest takes the first argument as the target slot.
 */
using System.Numerics;
using Brisklane;
using Sentinel.Runtime;
using Anim = BaseGlideType.TypeOfAnimation;

namespace Sentinel.Game.Tests.Tween;

public sealed class GlideAnimationTests
{
    private readonly Headless run = new();
    private readonly SceneObject host;
    private readonly GlideAnimation glide;
    private readonly SceneObject target;

    public GlideAnimationTests()
    {
        host = run.World.CreateObject("Host");
        glide = host.Add<GlideAnimation>();
        target = run.World.CreateObject("Target");
    }

    /// <summary>
    /// The arguments keep the order in which they are passed. That order matters, since
    /// BuildRequest takes the first one out as the target for all the kinds tested here but the
    /// camera fade.
    /// </summary>
    private static BaseGlideTypeC Entry(Anim kind, params BaseGlideArg[] args)
    {
        var entry = new BaseGlideTypeC { GlideType = kind, GlideName = kind.ToString() };
        entry.AllArgs.AddRange(args);
        return entry;
    }

    private Args_Target TargetArg(SceneObject? o = null) => new() { SceneObjectValue = o ?? target };

    /// <summary>
    /// The tween lasts one second, so it is still running when a test asks IsTweening right after
    /// the start or a frame later.
    /// </summary>
    private BaseGlideTypeC ScaleTo(SceneObject? o = null) =>
        Entry(Anim.scaleTo, TargetArg(o), new Args_ScaleVector3 { Vector3Value = new Vector3(2, 2, 1) }, new Args_Time { FloatValue = 1f });

    [Fact]
    public void MoveToPassesTheTargetApartAndTheOtherArgumentsByKey()
    {
        var entry = Entry(Anim.moveTo, TargetArg(), new Args_Position { Vector3Value = new Vector3(1, 2, 3) }, new Args_Time { FloatValue = 2f });

        var request = glide.BuildRequest(entry);

        Assert.Equal(Anim.moveTo, request.Kind);
        Assert.Same(target, request.Target);
        // The keys are sorted because their order in the table is no part of the check. The
        // missing "target" shows that the first argument was taken out.
        Assert.Equal(["position", "time"], request.Table.Keys.Order());
        Assert.Equal(new Vector3(1, 2, 3), request.Table["position"]);
    }

    [Theory]
    [InlineData(DisplayType.Float, typeof(float))]
    [InlineData(DisplayType.Double, typeof(double))]
    [InlineData(DisplayType.Int, typeof(int))]
    public void TheDisplayTypeDecidesTheWidthOfTheValue(DisplayType display, Type expected)
    {
        // All three slots hold 2, so only the boxed type can tell which slot was read.
        var time = new Args_Time { TypeOfDisplay = display, FloatValue = 2f, DoubleValue = 2.0, IntValue = 2 };

        var value = glide.BuildRequest(Entry(Anim.moveTo, TargetArg(), time)).Table["time"];

        Assert.IsType(expected, value);
    }

    [Fact]
    public void ReferencesGoInUnchangedEvenWhenEmptyAndUnknownDisplayTypesAddNothing()
    {
        // A null string is still a value and is stored under its key, while 99 selects no slot and
        // so leaves nothing to store.
        var entry = Entry(Anim.valueTo, TargetArg(),
            new Args_OnComplete { StringValue = null },
            new Args_OnCompleteTarget { SceneObjectValue = host },
            new Args_Delay { TypeOfDisplay = (DisplayType)99 });

        var table = glide.BuildRequest(entry).Table;

        Assert.True(table.ContainsKey("oncomplete") && table["oncomplete"] is null, "an empty callback name is still a key");
        Assert.Same(host, table["oncompletetarget"]);
        Assert.False(table.ContainsKey("delay"), "a display type that selects no slot adds nothing");
    }

    [Fact]
    public void AFirstArgumentThatIsNoTargetStillGivesTheTargetSlotAndLeavesTheTable()
    {
        // The time argument stands in the target's place and is used up there. It holds no scene
        // object, so Target is null, and its 1 second does not reach the table either.
        var entry = Entry(Anim.scaleTo, new Args_Time { FloatValue = 1f }, new Args_ScaleVector3 { Vector3Value = Vector3.One });

        var request = glide.BuildRequest(entry);

        Assert.Null(request.Target);
        Assert.Equal(["scale"], request.Table.Keys);
    }

    [Fact]
    public void TwoArgumentsWithOneKeyAreAnErrorAndStartNothing()
    {
        // Both amount classes use the key "amount", so the second one collides with the first. The
        // request fails before a tween is started, which leaves the target still.
        glide.GlideDatas.Add(Entry(Anim.punchScale, TargetArg(), new Args_AmountF { FloatValue = 1 }, new Args_AmountVector3 { Vector3Value = Vector3.One }));

        var error = Assert.Throws<InvalidOperationException>(() => glide.glideStart());

        Assert.Contains("'amount'", error.Message);
        Assert.False(GlideAnimation.IsTweening(target));
    }

    [Fact]
    public void CameraFadesKeepTheirTargetArgumentLogTheMessageAndLetLaterEntriesStart()
    {
        var fade = Entry(Anim.cameraFadeTo, TargetArg(host), new Args_Alpha());
        glide.GlideDatas.Add(fade);
        glide.GlideDatas.Add(ScaleTo());

        var request = glide.BuildRequest(fade);
        // Each start logs the message once more, so two starts give exactly two lines. That exact
        // count also shows that the BuildRequest call above logs nothing.
        glide.glideStart();
        glide.glideStart();

        Assert.Null(request.Target);
        Assert.Equal(["alpha", "target"], request.Table.Keys.Order());
        Assert.Equal([GlideAnimation.CameraFadeMessage, GlideAnimation.CameraFadeMessage], run.World.Log.Lines(LogLevel.Error));
        Assert.Equal("Glide has stopped supporting this feature. If you are using an older version if Glide, uncomment this section.", GlideAnimation.CameraFadeMessage);
        Assert.False(GlideAnimation.IsTweening(host), "a camera fade starts nothing");
        Assert.True(GlideAnimation.IsTweening(target), "the entry after the fade starts");
    }

    [Fact]
    public void AnEntryWithoutArgumentsStopsTheEntriesAfterIt()
    {
        var other = run.World.CreateObject("Other");
        glide.GlideDatas.Add(ScaleTo());
        // This entry has no first argument to take as the target, so the start throws here.
        // Entries start in list order and nothing is undone: the first keeps running and the third
        // is not reached.
        glide.GlideDatas.Add(Entry(Anim.moveTo));
        glide.GlideDatas.Add(ScaleTo(other));

        Assert.Throws<InvalidOperationException>(() => glide.glideStart());

        Assert.True(GlideAnimation.IsTweening(target), "the entry before keeps running");
        Assert.False(GlideAnimation.IsTweening(other), "the entry after is not started");
    }

    [Fact]
    public void StartingByPosition()
    {
        // On an empty list a position is ignored, whether it is 0 or 5. Once the list has one
        // entry, position 1 throws and only 0 starts something.
        glide.glideStart(0);
        glide.glideStart(5);
        glide.GlideDatas.Add(ScaleTo());

        Assert.Throws<ArgumentOutOfRangeException>(() => glide.glideStart(1));
        Assert.False(GlideAnimation.IsTweening(target));
        glide.glideStart(0);
        Assert.True(GlideAnimation.IsTweening(target));
    }

    [Fact]
    public void PlayOnStartWithNoEntriesDoesNothing()
    {
        glide.PlayOnStart = true;

        run.Step(2);

        Assert.Empty(run.World.Log.Captured);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DisablingStopsTheObjectsTweensOnlyWhenAsked(bool stop, bool stillTweening)
    {
        // The tween is aimed at the host itself, because disabling the component concerns the
        // tweens of its own object. The check before the switch-off makes sure that a later false
        // comes from the disabling.
        glide.StopTweensOnDisable = stop;
        glide.GlideDatas.Add(ScaleTo(host));
        glide.glideStart();
        Assert.True(GlideAnimation.IsTweening(host));

        glide.Enabled = false;

        Assert.Equal(stillTweening, GlideAnimation.IsTweening(host));
    }

    [Fact]
    public void PlayOnEnableAndPlayOnStartStartAtTheirMoments()
    {
        // Both objects are prototypes, fully configured before ActivateScene brings them in, so
        // the flags and entries are in place when the components are enabled.
        var pulse = run.World.CreatePrototype("Pulse");
        var onEnable = pulse.Add<GlideAnimation>();
        onEnable.PlayOnEnable = true;
        onEnable.GlideDatas.Add(ScaleTo(pulse));
        var late = run.World.CreatePrototype("Late");
        var onStart = late.Add<GlideAnimation>();
        // The settings are public fields as well as properties.
        onStart.playOnStart = true;
        onStart.glideDatas.Add(ScaleTo(late));

        run.World.ActivateScene(new Scene("S", -1), [pulse, late]);

        Assert.True(GlideAnimation.IsTweening(pulse), "play-on-enable starts when the component is enabled");
        Assert.False(GlideAnimation.IsTweening(late), "play-on-start waits for the first frame");
        run.Step();
        Assert.True(GlideAnimation.IsTweening(late));
    }

    [Fact]
    public void EachStartReadsTheArgumentsAsTheyAreThenAndKeepsEntriesApart()
    {
        var scale = new Args_ScaleVector3 { Vector3Value = new Vector3(2, 2, 1) };
        var time = new Args_Time { FloatValue = 0.1f };
        var mover = run.World.CreateObject("Mover");
        glide.GlideDatas.Add(Entry(Anim.scaleTo, TargetArg(), scale, time));
        glide.GlideDatas.Add(Entry(Anim.moveTo, TargetArg(mover), new Args_Position { Vector3Value = new Vector3(4, 0, 0) }, new Args_Time { FloatValue = 0.1f }));

        glide.glideStart();
        // Thirty frames are half a second at 60 frames a second, well past the 0.1 second of both
        // tweens, so the end values can be compared exactly.
        run.Step(30);
        // The argument object already used by the first start is changed in place. The second
        // start must end at 3 and not at 2, which shows that the values are read at each start and
        // not kept from the first request.
        scale.Vector3Value = new Vector3(3, 3, 1);
        glide.glideStart(0);
        run.Step(30);

        Assert.Equal(new Vector3(3, 3, 1), target.Placement.LocalScale);
        // The mover keeps scale one and ends at x 4, so the arguments of the scale entry did not
        // leak into the entry after it.
        Assert.Equal(Vector3.One, mover.Placement.LocalScale);
        Assert.Equal(new Vector3(4, 0, 0), mover.Placement.Position);
    }

    [Fact]
    public void AReusedValueKeepsTheSignOfZero()
    {
        // An unchanged slot hands out the same boxed object again, which saves an allocation. A
        // test for reuse by == would not do: 0 and -0 compare as equal, so the old box would be
        // returned for the changed slot.
        var time = new Args_Time { FloatValue = 0f };
        Assert.True(GlideArgValue.TryRead(time, out var first));
        Assert.True(GlideArgValue.TryRead(time, out var again));
        time.FloatValue = -0f;
        Assert.True(GlideArgValue.TryRead(time, out var negative));

        Assert.Same(first, again);
        Assert.True(float.IsNegative((float)negative!), "a slot changed to -0 hands out -0, not the 0 read before");
    }

    [Fact]
    public void AnAnimationMadeWithItsEntriesStartsThemWithoutMakingATween()
    {
        var pulse = run.World.CreatePrototype("Pulse");
        var animation = pulse.Add<GlideAnimation>();
        animation.GlideDatas.Add(Entry(Anim.punchScale, TargetArg(pulse), new Args_AmountVector3 { Vector3Value = new Vector3(0.3f, 0.3f, 0) }, new Args_Time { FloatValue = 0.3f }));
        animation.GlideDatas.Add(ScaleTo(pulse));
        run.World.ActivateScene(new Scene("S", -1), [pulse]);
        // The scene is activated and one frame is run before measuring, so that set-up work does
        // not count. This test calls no glideStart before the measured one, so whatever the tweens
        // need must be ready by then.
        run.Step();

        // The counter covers this thread alone, so tests on other threads do not disturb it. Only
        // the start may stand between the two readings; an assertion there could allocate and
        // spoil the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animation.glideStart();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Two tweens on the same object prove that the measured call did start both entries, and
        // that the second did not replace the first.
        Assert.Equal(2, Sentinel.Runtime.Tweening.Tween.Count(pulse));
    }
}
