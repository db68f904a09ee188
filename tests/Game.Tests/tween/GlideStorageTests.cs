/*
 * Checks that the entries of a GlideAnimation survive being copied with their object and being
 * loaded from a scene file. In both cases the arguments must come back as their own classes with
 * their slot values, and references into the object's own tree must point into the new tree. The
 * second test writes a small content folder, loads it, and runs the same checks on the loaded
 * object and on a copy of it.
 */
using System.Numerics;
using Brisklane;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Tween;

public sealed class GlideStorageTests
{
    [Fact]
    public void ACopyGetsItsOwnEntriesOfTheSameClassesAimedAtTheCopy()
    {
        var run = new Headless();
        var original = run.World.CreateObject("Pulse");
        var glide = original.Add<GlideAnimation>();
        var entry = new BaseGlideTypeC { GlideType = BaseGlideType.TypeOfAnimation.punchScale };
        entry.AllArgs.Add(new Args_Target { SceneObjectValue = original });
        entry.AllArgs.Add(new Args_AmountVector3 { Vector3Value = new Vector3(0.3f, 0.3f, 0) });
        // A new argument has 0 in its double slot, so finding 0.5 in the copy proves that the
        // value was carried over.
        entry.AllArgs.Add(new Args_Time { TypeOfDisplay = DisplayType.Double, DoubleValue = 0.5 });
        glide.GlideDatas.Add(entry);

        var copy = run.World.Copy(original);
        var copied = Assert.Single(copy.Get<GlideAnimation>()!.GlideDatas);

        Assert.NotSame(entry, copied);
        Assert.Equal(BaseGlideType.TypeOfAnimation.punchScale, copied.GlideType);
        Assert.Equal([typeof(Args_Target), typeof(Args_AmountVector3), typeof(Args_Time)], copied.AllArgs.Select(a => a.GetType()));
        // The original's argument aims at the original itself. A reference copied as it stands
        // would still point there, so the copy has to redirect it to itself.
        Assert.Same(copy, copied.AllArgs[0].SceneObjectValue);
        Assert.Equal(["target", "amount", "time"], copied.AllArgs.Select(a => a.ArgName));
        Assert.Equal((DisplayType.Double, 0.5), (copied.AllArgs[2].TypeOfDisplay, copied.AllArgs[2].DoubleValue));
        Assert.NotSame(entry.AllArgs[1].AllowedDisplayTypes, copied.AllArgs[1].AllowedDisplayTypes);
    }

    private const string PlacementScene = """
        { "objects": [ { "id": "mover", "name": "Mover",
          "children": [ { "name": "Aim" } ],
          "components": [ { "type": "GlideAnimation", "glideDatas": [ { "glideType": "moveTo", "allArgs": [
            { "type": "Args_Target", "sceneObjectValue": "@mover" },
            { "type": "Args_Position", "typeOfDisplay": "Transform", "transformValue": "@mover/Aim" },
            { "type": "Args_Path", "typeOfDisplay": "TransformArray", "transformArrayValue": ["@mover/Aim", "@mover"] },
            { "type": "Args_From", "typeOfDisplay": "Rect", "rectValue": [0, 0.5, 2, 1] } ] } ] } ] } ] }
        """;

    [Fact]
    public void PlacementAndRectSlotsLoadFromASceneFileAndPlacementsFollowACopy()
    {
        var root = Directory.CreateTempSubdirectory("glide-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            // The scene name has to agree in three places: this list, the file name under scenes,
            // and the LoadNow call.
            File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["Mover"] }""");
            File.WriteAllText(Path.Combine(root, "scenes", "Mover.json"), PlacementScene);
            var run = new Headless();
            // The content root must be set before LoadNow, which looks for the scene below it.
            run.World.Assets.ContentRoot = root;
            run.World.Scenes.LoadNow("Mover");
            var mover = run.World.FindActive("Mover")!;

            // The copy has an Aim child of its own, and FindChild is asked on the object being
            // checked. A copied slot that still held the placement of the first mover's Aim would
            // therefore fail.
            foreach (var obj in new[] { mover, run.World.Copy(mover) })
            {
                var args = obj.Get<GlideAnimation>()!.GlideDatas[0].AllArgs;
                var aim = obj.FindChild("Aim")!;
                Assert.Same(aim.Placement, args[1].TransformValue);
                Assert.Equal([aim.Placement, obj.Placement], args[2].TransformArrayValue!);
                Assert.Equal(new Rect(0, 0.5f, 2, 1), args[3].RectValue);
            }
        }
        finally
        {
            // The folder is removed even when an assertion above has thrown.
            Directory.Delete(root, recursive: true);
        }
    }
}
