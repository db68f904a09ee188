using Sentinel.Runtime.App;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>
/// The runtime keeps no world's or game's state in statics: a world's state lives in the world.
/// Every static of the runtime that can change is listed here with the reason it is process-wide,
/// so a new one fails until someone says why it need not be reset with a world.
/// </summary>
public sealed class RuntimeStaticsTests
{
    private const string CodeTable = "a table made from the code, the same whatever a world does";
    private const string TypeCache = "looked up once per type (or per type and name) and kept; the same whatever a world does";

    private static readonly Dictionary<string, string> WhyProcessWide = new()
    {
        ["AppServices.persistentDataPath"] = "the save folder: the process's setting, set by the host, a tool or a test, never by play",
        ["AudioSource.lastId"] = "source ids are unique in the process; going back would hand out an id that is in use",
        ["BuiltInAssetKinds.Makes"] = CodeTable,
        ["ContentTypes.Registered"] = "the assemblies whose classes files may name: the host's setting at start",
        ["ContentTypes.index"] = TypeCache,
        ["ComponentType.Cache"] = TypeCache,
        ["ComponentType.CallbackMethods"] = CodeTable,
        ["FrameOrder.OverridesByType"] = TypeCache,
        ["FrameOrder.Phases"] = CodeTable,
        ["FrameOrder.Services"] = CodeTable,
        ["Members`1.Sorted"] = CodeTable,
        ["MethodBinding.ArgumentTypes"] = CodeTable,
        ["MethodsByName.Calls"] = TypeCache,
        ["Typed`1.Calls"] = TypeCache,
        ["NrbfReader.VectorMembers"] = CodeTable,
        ["SafeFile.BeforeReplace"] = "a test's interruption of a write; the test that sets it clears it",
        ["SceneDocumentReader.ObjectKeys"] = CodeTable,
        ["StoredFieldWriter.Limits"] = TypeCache,
        ["SystemSlot.taken"] = "each kind of world system is numbered once for the process, and its number stands for that kind in every world",
        ["UiText.OutlineOffsets"] = CodeTable,
        ["ValueShape.Cache"] = TypeCache,
    };

    [Fact]
    public void EveryStaticThatCanChangeIsProcessWideForAStatedReason()
    {
        var found = MutableStatics.Of(typeof(AppServices).Assembly).Select(MutableStatics.NameOf).ToList();

        Assert.Equal([], found.Except(WhyProcessWide.Keys));
        Assert.Equal([], WhyProcessWide.Keys.Except(found));
    }
}
