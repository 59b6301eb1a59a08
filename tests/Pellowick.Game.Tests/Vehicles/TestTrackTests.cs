/*
 * Plays the test track through simulated keys, checking that the chosen car loads, drives off with
 * the camera near it, and changes controllers when P is tapped.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class TestTrackTests
{
    [Fact]
    public void TheChosenCarDrivesFromTheKeyboardAndTheCameraFollows()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        // The choice has to be stored before the scene loads, since the car is already there when
        // the name is checked.
        Keys.SelectedVehicleIndex.Set(CarCatalog.Suv);
        host.LoadScene(SceneTable.TestTrack.Name);
        host.RunSeconds(1f);
        var driver = Behaviour.FindObjectOfType<TestTrackDriver>()!;
        var car = driver.Car!;
        Assert.Equal("SUV", car.Name);

        host.Input.Hold(Key.Up);
        host.RunSeconds(4f);
        host.Input.Hold(Key.Right);
        host.RunSeconds(1f);
        host.Input.ReleaseAll();
        var camera = GameObject.FindWithTag(Camera.MainCameraTag)!.Transform;
        Assert.True(car.Transform.Position.Z > 20f, $"the car drove off ({car.Transform.Position})");
        Assert.InRange(Vector3.Distance(camera.Position, car.Transform.Position), 3f, 12f);

        // Parking mode must swap the controllers: the arcade one on, the physics one off.
        host.Input.Tap(Key.P);
        host.RunSeconds(0.5f);
        Assert.True(driver.ParkingMode);
        Assert.True(car.GetComponent<ArcadeVehicleController>()!.Enabled);
        Assert.False(car.GetComponent<CarPhysicsController>()!.Enabled);
    }
}
