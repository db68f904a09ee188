using Sentinel.Runtime;

namespace Sentinel.Game.Tests;

/// <summary>A world stepped with a fixed frame time and a seeded random source, its log captured.</summary>
internal sealed class Headless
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

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));
}
