/*
 * Checks in the running parking game that the player's cameras show what a driver needs to see.
 * Points on the car's bumpers, and points some metres beyond them, are projected through the live
 * camera and must land on the screen. The test steps through the cycle with the C key, then
 * selects reverse with R and repeats the check backwards. The bumper points are taken once, before
 * any driving, so the car has to stay where it is.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ParkingCameraTests
{
    [Fact]
    public void EveryCameraOfTheCycleShowsTheCarAndTheWayAheadAndTheReverseCameraTheWayBack()
    {
        using var game = new ParkingGame();
        game.StartParking();
        var car = game.Car.Transform;
        var nose = BumperTop(car, Tags.Front, 1f);
        var tail = BumperTop(car, Tags.Back, -1f);

        var seen = new List<string>();
        // Four looks with three key taps between them: the fourth look must find the first camera
        // again, which proves that the cycle wraps.
        for (var i = 0; i < 4; i++)
        {
            var live = Live();
            seen.Add(live.GameObject.Name);
            AssertInView(live, nose, "the nose");
            AssertInView(live, nose + (car.Forward * 8f), "8 m ahead of the nose");
            if (i < 3)
            {
                game.Keyboard.Tap(Key.C);
                game.Host.RunFrames(3);
            }
        }
        Assert.Equal([ParkingScene.MainCameraName, ParkingScene.TopCameraName, ParkingScene.BumperCameraName, ParkingScene.MainCameraName], seen);

        // From the chase view the reverse gear brings in the reverse camera (the top-down view would stay).
        game.Keyboard.Tap(Key.R);
        game.Host.RunSeconds(1f);
        var reverse = Live();
        Assert.Equal(ParkingScene.ReverseCameraName, reverse.GameObject.Name);
        AssertInView(reverse, tail, "the tail");
        AssertInView(reverse, tail - (car.Forward * 6f), "6 m behind the tail");
    }

    private static Camera Live()
    {
        string[] names = [ParkingScene.MainCameraName, ParkingScene.ReverseCameraName, ParkingScene.TopCameraName, ParkingScene.BumperCameraName];
        // Single fails when none or several of the named cameras are enabled, and the name filter
        // leaves other cameras in the world out of the count.
        return Assert.Single(Camera.AllCameras, c => c.Enabled && names.Contains(c.GameObject.Name));
    }

    /// <summary>The top of the car's bumper box at its outer face, in the world.</summary>
    private static Vector3 BumperTop(Transform car, string tag, float outwards)
    {
        var box = car.Find(tag)!.GameObject.GetComponent<BoxCollider>()!;
        // The point is built in the box's local space, where the sign of outwards picks the front
        // or the rear face, and then carried into the world with the car's position and rotation.
        return box.Transform.TransformPoint(box.Center + new Vector3(0f, box.Size.Y / 2f, outwards * box.Size.Z / 2f));
    }

    private static void AssertInView(Camera camera, Vector3 point, string what)
    {
        var p = camera.WorldToScreenPoint(point);
        // The depth test is needed because a point behind the camera can still project to
        // coordinates inside the screen.
        var inside = p.Z > camera.NearClip && p.X >= 0f && p.X <= Screen.Width && p.Y >= 0f && p.Y <= Screen.Height;
        Assert.True(inside, $"{camera.GameObject.Name}: {what} is at {p} on a {Screen.Width} × {Screen.Height} screen");
    }
}
