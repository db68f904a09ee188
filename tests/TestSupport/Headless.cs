using Sentinel.Runtime;

namespace Sentinel.TestSupport;

/// <summary>A world stepped with a fixed frame time and a seeded random source.</summary>
public sealed class Headless
{
    public const float FrameTime = 1f / 60f;

    public Headless(int seed = 1234)
    {
        World = new World(seed) { CallbackErrors = CallbackErrorPolicy.Throw };
        World.Log.WriteToConsole = false;
        World.Log.StartCapture();
    }

    public World World { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds, failing after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000, string? because = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            World.Step(FrameTime);
        }
        Assert.Fail($"condition not met after {maxFrames} frames: {because}");
        return maxFrames;
    }
}
