using System.Numerics;
using Sentinel.Game.Tests.Game;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Spawning;

/// <summary>The darts of a squadron fly far enough apart that each can be tapped on its own.</summary>
public sealed class SquadronSpacingTests : ProcessStateTest
{
    [Fact]
    public void TheFirstSquadronsDartsNeverCrowdOneAnother()
    {
        var play = new PlaySession(seed: 1);
        play.Press("StartButton");
        var camera = play.World.System<CameraSystem>().Main!;
        var closest = float.MaxValue;
        var seen = 0;
        var where = "";

        // The first squadron comes in at 20 s and is let go at the end of its path some 12 s later.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            play.Run.Step();
            var darts = play.VisibleEnemies().Where(e => e.Name.StartsWith("Dart", StringComparison.Ordinal))
                .Select(e => camera.WorldToScreen(e.Placement.Position)).ToList();
            seen = Math.Max(seen, darts.Count);
            for (var i = 0; i < darts.Count; i++)
            {
                for (var j = i + 1; j < darts.Count; j++)
                {
                    var d = Vector2.Distance(darts[i], darts[j]);
                    if (d < closest)
                    {
                        closest = d;
                        where = $"frame {frame}: {darts[i]} and {darts[j]}";
                    }
                }
            }
        }

        Assert.True(seen >= 3, $"the squadron was seen in the view ({seen} darts at most)");
        // A dart's tap volume has a radius of 42 pixels: two closer than that overlap where a finger lands.
        Assert.True(closest >= 42f, $"two of the squadron's darts came within {closest:0} pixels of each other ({where})");
    }
}
