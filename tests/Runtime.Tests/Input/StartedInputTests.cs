using System.Numerics;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Tests.UI;

namespace Sentinel.Runtime.Tests.Input;

/// <summary>Input reaches a component only once its first-frame step has run.</summary>
public sealed class StartedInputTests
{
    // The camera at z = −10 with 96 pixels per unit: the world origin is at pixel (270, 480).
    private static readonly Vector2 Origin = new(270, 480);
    private static readonly Vector2 Left = new(270 - 192, 480);

    /// <summary>Records its first-frame step and its taps, and makes a copy of its template where asked.</summary>
    private sealed class Tappable : Component
    {
        public List<string> Events = [];
        public Template? CopyOnTap;
        public Template? CopyOnFrame;
        public Tappable? LastCopy;

        protected internal override void OnFirstFrame() => Events.Add("first");

        protected internal override void OnTapped()
        {
            Events.Add("tap");
            if (CopyOnTap is not null)
            {
                LastCopy = World.Copy(CopyOnTap, Vector3.Zero, Quaternion.Identity).Get<Tappable>();
            }
        }

        protected internal override void OnFrame()
        {
            if (CopyOnFrame is not null)
            {
                LastCopy = World.Copy(CopyOnFrame, Vector3.Zero, Quaternion.Identity).Get<Tappable>();
                CopyOnFrame = null;
            }
        }
    }

    private static (UiScene Scene, Template Enemy) Build()
    {
        var scene = new UiScene();
        scene.Camera.Placement.Position = new Vector3(0, 0, -10);
        var prototype = scene.World.CreatePrototype("Enemy");
        prototype.Add<CircleTrigger2D>().Radius = 0.5f;
        prototype.Add<Tappable>();
        return (scene, new Template("Enemy", prototype));
    }

    [Fact]
    public void ACopyMadeInOneFrameAndTappedInTheNextHasStartedFirst()
    {
        var (scene, enemy) = Build();
        var spawner = scene.World.CreateObject("Spawner").Add<Tappable>();
        spawner.CopyOnFrame = enemy;
        scene.Headless.Step(); // the copy is made in this frame's frame step

        scene.Input.PointerDown(Origin);
        scene.Input.PointerUp(Origin);
        scene.Headless.Step();

        Assert.True(spawner.LastCopy is not null, "the spawner made its copy");
        Assert.Equal(["first", "tap"], spawner.LastCopy.Events);
    }

    [Fact]
    public void ACopyMadeByATapIsNotTappedByALaterPressOfTheSameFrame()
    {
        var (scene, enemy) = Build();
        var maker = scene.World.CreateObject("Maker");
        maker.Placement.Position = new Vector3(-2, 0, 0);
        maker.Add<CircleTrigger2D>().Radius = 0.5f;
        var making = maker.Add<Tappable>();
        making.CopyOnTap = enemy;
        scene.Headless.Step();

        scene.Input.PointerDown(Left);
        scene.Input.PointerUp(Left);
        scene.Input.PointerDown(Origin); // over the copy the first press is about to make
        scene.Input.PointerUp(Origin);
        scene.Headless.Step();
        var copy = making.LastCopy;
        Assert.True(copy is not null, "the tap made a copy");
        Assert.Equal(["first"], copy.Events);

        scene.Tap(Origin);
        Assert.Equal(["first", "tap"], copy.Events);
    }
}
