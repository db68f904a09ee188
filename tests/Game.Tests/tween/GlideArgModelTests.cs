/*
 * Pins down the argument model: which class GetArg makes for a kind, with which key, label and
 * display types. One theory spells out chosen kinds in full, a second runs over the kinds outside
 * KindsWithoutClass, and a third expects an error for those in it. A kind newly added to the enum
 * therefore lands in the second theory by itself and fails there until it gets a class or is
 * listed. A last test checks the slots of GlideAssetFetcher.
 */
using Brisklane;
using Kind = BaseGlideType.TypeOfArg;

namespace Sentinel.Game.Tests.Tween;

public sealed class GlideArgModelTests
{
    /// <summary>The kinds that the single from/to/rotation/scale classes cover instead of own classes.</summary>
    private static readonly Kind[] KindsWithoutClass =
    [
        Kind.fromF, Kind.fromVector2, Kind.fromColor, Kind.fromRect, Kind.toF, Kind.toVector2,
        Kind.toColor, Kind.toRect, Kind.rotationTransform, Kind.scaleTransform,
    ];

    /// <summary>
    /// The set is what remains of the enum after the listed kinds are taken out, so no second list
    /// has to be kept in step.
    /// </summary>
    public static TheoryData<Kind> KindsWithClass()
    {
        var data = new TheoryData<Kind>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            if (!KindsWithoutClass.Contains(kind))
            {
                data.Add(kind);
            }
        }
        return data;
    }

    /// <summary>
    /// The order of the display types counts: the arrays are compared as sequences, and the first
    /// type is the one a new argument starts with. For easeType that is EaseType, not String. The
    /// two amount kinds share one key, so they cannot stand together in one entry.
    /// </summary>
    [Theory]
    [InlineData(Kind.amountF, typeof(Args_AmountF), "amount", "Amount", new[] { DisplayType.Float, DisplayType.Double })]
    [InlineData(Kind.amountVector3, typeof(Args_AmountVector3), "amount", "Amount", new[] { DisplayType.Vector3 })]
    [InlineData(Kind.a, typeof(Args_A), "a", "A", new[] { DisplayType.Float, DisplayType.Double })]
    [InlineData(Kind.onCompleteTarget, typeof(Args_OnCompleteTarget), "oncompletetarget", "On Complete Target", new[] { DisplayType.SceneObject })]
    [InlineData(Kind.easeType, typeof(Args_EaseType), "easetype", "Ease Type", new[] { DisplayType.EaseType, DisplayType.String })]
    [InlineData(Kind.path, typeof(Args_Path), "path", "Path", new[] { DisplayType.Vector3Array, DisplayType.TransformArray })]
    [InlineData(Kind.rotationVector3, typeof(Args_RotationVector3), "rotation", "Rotation", new[] { DisplayType.Vector3, DisplayType.Transform })]
    [InlineData(Kind.ignoreTimescale, typeof(Args_IgnoreTimescale), "ignoretimescale", "Ignore Timescale", new[] { DisplayType.Bool })]
    [InlineData(Kind.from, typeof(Args_From), "from", "From", new[] { DisplayType.Float, DisplayType.Double, DisplayType.Vector3, DisplayType.Vector2, DisplayType.Color, DisplayType.Rect })]
    [InlineData(Kind.to, typeof(Args_To), "to", "To", new[] { DisplayType.Float, DisplayType.Double, DisplayType.Vector3, DisplayType.Vector2, DisplayType.Color, DisplayType.Rect })]
    public void GetArgMakesTheClassOfTheKind(Kind kind, Type expectedClass, string key, string label, DisplayType[] allowed)
    {
        var arg = new BaseGlideTypeC().GetArg(kind);

        Assert.IsType(expectedClass, arg);
        Assert.Equal(key, arg.ArgName);
        Assert.Equal(label, arg.ArgDisplayName);
        Assert.Equal(kind, arg.TypeOfArg);
        Assert.Equal(allowed, arg.AllowedDisplayTypes);
        Assert.Equal(allowed[0], arg.TypeOfDisplay);
        // The fields are public too, under the names scenes store them by.
        Assert.Equal((key, label, allowed[0]), (arg.argName, arg.argDisplayName, arg.typeOfDisplay));
    }

    [Theory]
    [MemberData(nameof(KindsWithClass))]
    public void EveryOtherKindHasALowerCaseKeyAndStartsAtItsFirstAllowedType(Kind kind)
    {
        // The argument is made by BaseGlideType here and by BaseGlideTypeC in the other tests, so
        // GetArg is exercised on both classes.
        var arg = new BaseGlideType().GetArg(kind);

        Assert.Equal(kind, arg.TypeOfArg);
        // The key is compared with its own lower-case form, so a single capital letter is enough
        // to fail.
        Assert.Equal(arg.ArgName.ToLowerInvariant(), arg.ArgName);
        Assert.NotEmpty(arg.AllowedDisplayTypes);
        Assert.Equal(arg.AllowedDisplayTypes[0], arg.TypeOfDisplay);
        Assert.True(arg.IntValue == 0 && arg.FloatValue == 0 && arg.DoubleValue == 0 && !arg.BoolValue
            && arg.StringValue is null && arg.SceneObjectValue is null && arg.ObjectValue is null
            && arg.Vector3ArrayValue is null && arg.TransformValue is null,
            $"a new {arg.GetType().Name} should have every value slot at zero");
    }

    [Fact]
    public void ExactlyFortyEightKindsHaveAClassAndEachClassIsNew()
    {
        // IsSubclassOf leaves out BaseGlideArg itself but counts indirect descendants as well. The
        // number is fixed on purpose of the check: adding or removing an argument class means
        // changing it here.
        Assert.Equal(48, typeof(BaseGlideArg).Assembly.GetTypes().Count(t => t.IsSubclassOf(typeof(BaseGlideArg))));
        var first = new BaseGlideTypeC().GetArg(Kind.from);
        var second = new BaseGlideTypeC().GetArg(Kind.from);
        Assert.NotSame(first, second);
        // Each argument owns its list of display types, so a change to the list of one does not
        // reach another of the same class.
        Assert.NotSame(first.AllowedDisplayTypes, second.AllowedDisplayTypes);
    }

    [Theory]
    [MemberData(nameof(KindsWithoutClassData))]
    public void KindsWithoutAClassAreAnError(Kind kind)
    {
        var error = Assert.Throws<InvalidOperationException>(() => new BaseGlideTypeC().GetArg(kind));
        // The message must name the kind, so that a failed call can be traced to the value that
        // caused it.
        Assert.Contains(kind.ToString(), error.Message);
    }

    public static TheoryData<Kind> KindsWithoutClassData() => new(KindsWithoutClass);

    [Fact]
    public void AssetFetcherHasOneEmptySlotPerAnimationKind()
    {
        var fetcher = new GlideAssetFetcher();

        // The expected length is a plain number and not taken from the enum, so it has to be
        // changed together with the array.
        Assert.Equal(37, fetcher.AllTypes.Length);
        Assert.All(fetcher.AllTypes, Assert.Null);
    }
}
