using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The guide lines on the ground of a parking level, seen from the top-down view.</summary>
public sealed class GuideLineTests
{
    [Theory]
    [InlineData(Key.D, false, 1f, 1f)]
    [InlineData(Key.A, false, -1f, 1f)]
    [InlineData(Key.D, true, 1f, -1f)]
    [InlineData(Key.A, true, -1f, -1f)]
    public void TheLinesBendTheWayTheWheelsTurnAndGoBehindInReverseInFullViewFromAbove(Key steer, bool reverse, float side, float ahead)
    {
        using var game = new ParkingGame();
        game.StartParking();
        game.Keyboard.Tap(Key.C);
        game.Host.RunFrames(3);
        if (reverse)
        {
            game.Keyboard.Tap(Key.R);
        }
        game.Keyboard.Hold(steer);
        game.Host.RunSeconds(1f);

        var lines = Behaviour.FindObjectOfType<GuideLines>()!;
        Assert.True(lines.Showing);
        var car = game.Car.Transform;
        var shape = CarSize(car);
        var (left, right) = (car.InverseTransformPoint(lines.Ends.Left), car.InverseTransformPoint(lines.Ends.Right));
        // Past the bumper they lead from, and well to the side the wheels turn to.
        Assert.True(ahead * left.Z > shape.Z / 2f && ahead * right.Z > shape.Z / 2f, $"ends at {left} and {right}");
        Assert.True(side * (left.X + right.X) / 2f > 0.5f, $"ends at {left} and {right}");
        Assert.True(left.X < right.X, "the left line stays on the left");

        // The top-down view stays through the reverse gear, and the ends of the lines are in it.
        var top = GameObject.Find(ParkingScene.TopCameraName)!.GetComponent<Camera>()!;
        Assert.True(top.Enabled);
        foreach (var end in new[] { lines.Ends.Left, lines.Ends.Right })
        {
            var p = top.WorldToScreenPoint(end);
            Assert.True(p.Z > 0f && p.X > 0f && p.X < Screen.Width && p.Y > 0f && p.Y < Screen.Height, $"{end} is at {p} on the screen");
        }
    }

    [Theory]
    [InlineData(0f, 2f, 2f, 0f, 2f)]
    [InlineData(30f, 2f, 2.5f, 0.8f, 2.5f)]
    [InlineData(-30f, 2f, -2.5f, -0.8f, -2.5f)]
    public void APointOfTheCarKeepsItsDistanceFromTheTurningCentre(float steerDegrees, float wheelBase, float travel, float x, float y)
    {
        var steer = Rotations.Radians(steerDegrees);
        var start = new Vector2(x, y);
        var path = new GuidePath(steer, wheelBase);
        var end = path.At(start, travel);
        if (steerDegrees == 0f)
        {
            Assert.Equal(start + new Vector2(0f, travel), end);
            return;
        }
        // Every point of the car goes round the centre level with the rear axle, wheel base / tan(steer) to the side.
        var centre = new Vector2(wheelBase / MathF.Tan(steer), 0f);
        Assert.Equal(Vector2.Distance(start, centre), Vector2.Distance(end, centre), 0.001f);
        // The rear axle itself covers the travel along its arc.
        var axle = path.At(Vector2.Zero, travel);
        var radius = MathF.Abs(centre.X);
        Assert.Equal(MathF.Abs(travel), 2f * radius * MathF.Asin(axle.Length() / (2f * radius)), 0.001f);
    }

    /// <summary>The car's length and width in its own frame, from its body box.</summary>
    private static Vector3 CarSize(Transform car) => car.GameObject.GetComponent<BoxCollider>()!.Size;
}
