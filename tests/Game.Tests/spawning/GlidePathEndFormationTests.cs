/*
 * Checks what the end component does with a single arriving element. Each test hands `EndMovement`
 * a record built by `Record`, steps the field once and then looks at the group and the moved
 * object. The constructor hangs the moved object under the group, with a script that starts
 * switched off, so that being let go and being switched on both show as changes.
 */
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Spawning;

public sealed class GlidePathEndFormationTests : ProcessStateTest
{
    private readonly PlayField field = new();
    private readonly GlidePathEndFormation end;
    private readonly SceneObject group;
    private readonly SceneObject moved;

    public GlidePathEndFormationTests()
    {
        end = field.Object("Ends").Add<GlidePathEndFormation>();
        group = field.Object("Group");
        moved = field.Object("Ship", group);
        moved.Add<ArrivalScript>();
        field.Wake();
    }

    private GlidePathDataForEndFormation Record(int actual, int total, bool activate = true, bool destroy = false)
    {
        var record = new GlidePathData { GameObjReference = moved, WhenOnCompleteActivateScript = activate, WhenOnCompleteDestroyObj = destroy };
        record.ReferencesToScripts.Add(moved.Get<ArrivalScript>()!);
        return new GlidePathDataForEndFormation { ActualElement = actual, TotalElements = total, ReferenceGameObj = group, GlidePathData = record };
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void TheGroupGoesAtOnceWhenTheLastElementArrives(int actual, int total, bool groupStays)
    {
        // With a total of 3, element 2 leaves the group standing and element 3 ends it; in both
        // cases the element itself is let go and its script switched on.
        end.EndMovement(Record(actual, total));
        field.Step();

        Assert.Equal(groupStays, group.Exists);
        Assert.True(moved.Exists, "the element was let go before its group went");
        Assert.Null(moved.Parent);
        Assert.True(moved.Get<ArrivalScript>()!.Enabled);
    }

    [Fact]
    public void AnElementThatOnlyDestroysIsNotLetGoAndSwitchesNothingOn()
    {
        end.EndMovement(Record(3, 3, activate: false, destroy: true));
        field.Step();

        // Element 3 of 3 would end the group if activation were on, so the surviving group shows
        // that the destroying branch does not compare the two numbers.
        Assert.False(moved.Exists);
        Assert.True(group.Exists, "without switching on, the counters are not looked at");
    }
}
