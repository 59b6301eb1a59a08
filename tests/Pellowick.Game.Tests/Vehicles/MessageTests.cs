/*
 * Checks how a car responds to messages sent to its object by name, to the stored controller type
 * and to being spawned without the parts it needs. The driving tests use a rig whose car has
 * already settled on flat ground; the others spawn a car in a temporary host and inspect it.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class MessageTests
{
    [Fact]
    public void TheControllerAndEngineMessagesDecideWhetherTheCarDrives()
    {
        using var rig = new DriveRig(CarCatalog.Hatchback);
        // Throttle is applied before the controller is disabled, so standing still shows that the
        // message overrides the input.
        rig.Controller.SetInput(new CarInput(1f, 0f));

        rig.Car.SendMessage("DisableController");
        rig.Host.RunSeconds(2f);
        Assert.False(rig.Controller.canControl);
        Assert.InRange(rig.SpeedKmh, 0f, 0.5f);

        rig.Car.SendMessage("EnableController");
        // The throttle is given afresh after enabling. It then stays on for the rest of the test,
        // so the later loss and gain of speed come from the engine messages alone.
        rig.Controller.SetInput(new CarInput(1f, 0f));
        rig.Host.RunSeconds(2f);
        Assert.True(rig.Controller.canControl);
        Assert.True(rig.SpeedKmh > 15f, $"driving again at {rig.SpeedKmh} km/h");

        rig.Car.SendMessage("DisableEngine");
        var before = rig.SpeedKmh;
        rig.Host.RunSeconds(2f);
        Assert.False(rig.Controller.engineRunning);
        Assert.True(rig.SpeedKmh < before, "a dead engine lets the car slow down");

        rig.Car.SendMessage("EnableEngine");
        // Measured again because the car has slowed; the gain must be over 5 km/h from this lower
        // speed.
        before = rig.SpeedKmh;
        rig.Host.RunSeconds(2f);
        Assert.True(rig.Controller.engineRunning);
        Assert.True(rig.SpeedKmh > before + 5f, "the engine pulls again");
    }

    [Fact]
    public void LightsAndTiltAnswerTheirMessages()
    {
        using var rig = new DriveRig(CarCatalog.PoliceCar);
        Assert.False(rig.Controller.headLights!.ActiveSelf);
        rig.Car.SendMessage("EnableLights");
        Assert.True(rig.Controller.headLights.ActiveSelf);

        rig.Car.SendMessage("EnableAccelerometer");
        Assert.True(rig.Controller.useAccelerometer);
        rig.Car.SendMessage("DisableAccelerometer");
        Assert.False(rig.Controller.useAccelerometer);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void TheStoredControllerTypeChoosesTiltOrButtons(int stored, bool tilt)
    {
        using var host = GameHost.Temporary();
        // Stored before the spawn, since the flag is checked with no frame run in between. Only 1
        // and 2 choose tilt; values outside the range, such as 3 or -1, fall back to buttons.
        Keys.ControllerType.Set(stored);
        var car = host.World.Spawn(CarTemplates.All[CarCatalog.Hatchback], null, null, null);
        Assert.Equal(tilt, car.GetComponent<CarPhysicsController>()!.useAccelerometer);
    }

    [Fact]
    public void ACarWithoutWheelsOrBodySaysSoAtSpawn()
    {
        using var host = GameHost.Temporary();
        // Both controllers sit on one object with no Rigidbody or wheels, so a single spawn has to
        // produce both log messages.
        var broken = new ObjectTemplate("Shell", world =>
        {
            var go = new GameObject(world, "Shell");
            go.AddComponent<CarPhysicsController>();
            go.AddComponent<ArcadeVehicleController>();
            return go;
        });
        var car = host.World.Spawn(broken, null, null, null);
        host.RunSeconds(0.5f);
        Assert.True(host.World.Log.Contains("Car 'Shell' cannot drive: it needs a Rigidbody on the car's root object and four wheel colliders"));
        Assert.True(host.World.Log.Contains("Parking car 'Shell' cannot drive"));
        // No assertion follows: the test passes when a message, a direct Move and another half
        // second all complete without throwing on the broken car.
        car.SendMessage("EnableLights");
        car.GetComponent<ArcadeVehicleController>()!.Move(1f, 0f, false);
        host.RunSeconds(0.5f);
    }
}
