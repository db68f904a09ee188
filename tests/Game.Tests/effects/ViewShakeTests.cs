/*
 * Adds a shake to the main camera of a built play field, triggers it once and samples its local
 * position for twelve frames, to check that the offset stays within the amplitude and that the
 * camera returns exactly to its resting place.
 */
using System.Numerics;

namespace Sentinel.Game.Tests.Effects;

/// <summary>A hit on the ship shakes the view briefly, and the player's setting turns that off.</summary>
public sealed class ViewShakeTests : ProcessStateTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitOnTheShipShakesTheCameraForAQuarterSecondUnlessShakesAreOff(bool on)
    {
        ViewShake.IsOn = on;
        var field = new PlayField();
        var shake = field.Root.Children.First(c => c.Name == "Main Camera").Add<ViewShake>();
        field.Wake();
        field.Step();
        var rest = shake.Placement.LocalPosition;
        var seen = new List<Vector3>();

        shake.Shake();
        for (var i = 0; i < 12; i++)
        {
            field.Step();
            seen.Add(shake.Placement.LocalPosition);
        }

        // One theory row expects movement and the other none, so the result is compared with the
        // setting itself; the 0.01 margin keeps rounding from counting as a shake.
        Assert.Equal(on, seen.Any(p => Vector3.Distance(p, rest) > 0.01f));
        Assert.All(seen, p => Assert.True(Vector3.Distance(p, rest) <= shake.Amplitude + 1e-4f, $"{p} is within the shake's reach of {rest}"));
        field.StepSeconds(0.3f);
        Assert.Equal(rest, shake.Placement.LocalPosition);
        Assert.False(shake.IsShaking);
    }
}
