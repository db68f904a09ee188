using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Behaviours;

/// <summary>The play scene's starfield as the scene file sets it up.</summary>
public sealed class PlayStarfieldTests : ProcessStateTest
{
    private const float TileHeight = 9.6f;

    private readonly Headless run = new();

    [Fact]
    public void TheLayersScrollDownAtParallaxSpeedsAndWrapSoTheViewStaysCovered()
    {
        run.World.Scenes.LoadNow(GameScenes.Play);
        var controller = run.World.FindActive("GameManager")!.Get<GameManager>()!;
        var layers = controller.BackgroundsObjs;

        Assert.Equal(["Nebula", "FarStars", "NearStars"], layers.Select(l => l.Name));
        var speeds = layers.Select(l => -l.SpeedY).ToArray();
        Assert.True(speeds[0] > 0 && speeds[0] < speeds[1] && speeds[1] < speeds[2], $"far to near speeds {string.Join(", ", speeds)}");

        // Long enough for the near layer to wrap several times.
        for (var second = 0; second < 30; second++)
        {
            run.StepSeconds(1f);
            foreach (var layer in layers)
            {
                var y = layer.Placement.Position.Y;
                // Two tiles from y - 4.8 to y + 14.4 cover the view's -4.8 to 4.8 while y stays in [-9.6, 0].
                Assert.True(y <= 0f && y > -TileHeight, $"{layer.Name} at y {y} after {second + 1} s leaves a gap");
            }
        }
        Assert.Empty(run.World.Log.Lines(LogLevel.Error));
    }
}
