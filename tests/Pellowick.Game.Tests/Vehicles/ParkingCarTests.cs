/*
 * Runs the arcade parking controller on a simulated car, covering travel both ways, braking, the
 * clamping of inputs and the centre of mass. ParkingRig hands each test its own car with that
 * controller switched on, and Drive feeds it one Move per simulated frame, so the scripted times
 * are simulated seconds.
 */
using System.Numerics;

namespace Pellowick.Game.Tests;

public sealed class ParkingCarTests
{
    [Fact]
    public void MoveDrivesForwardsBackwardsAndBrakes()
    {
        using var rig = ParkingRig();
        var parking = rig.Car.GetComponent<ArcadeVehicleController>()!;
        var start = rig.Position;

        Drive(rig, parking, 1f, 0f, false, 3f);
        var forwards = rig.Position.Z - start.Z;
        Assert.True(forwards > 3f, $"moved {forwards} m forwards");
        Assert.InRange(parking.speed, 10f, parking.maxSpeed + 1f);

        // The stopped position is read only after the handbrake has shed the speed, so the reverse
        // leg is measured from there and not from the start.
        Drive(rig, parking, 0f, 0f, true, 1.5f);
        Assert.InRange(MathF.Abs(parking.speed), 0f, 0.5f);
        var stopped = rig.Position;

        Drive(rig, parking, -1f, 0f, false, 3f);
        Assert.True(rig.Position.Z < stopped.Z - 3f, "backed up");
        Assert.True(parking.speed < -5f);

        // Three seconds of coasting use up the reverse speed first; only then may the car drift no
        // more than 2 cm in five seconds.
        Drive(rig, parking, 0f, 0f, false, 3f);
        var rest = rig.Position;
        Drive(rig, parking, 0f, 0f, false, 5f);
        Assert.InRange(Vector3.Distance(rest, rig.Position), 0f, 0.02f);
    }

    [Fact]
    public void MoveClampsWhatItIsGiven()
    {
        using var rig = ParkingRig();
        var parking = rig.Car.GetComponent<ArcadeVehicleController>()!;
        // NaN becomes 0, while anything beyond the range goes to its nearer end: 7 gives 1 and
        // negative infinity gives -1.
        parking.Move(float.NaN, 7f, false);
        Assert.Equal((0f, 1f), (parking.motorInput, parking.steerInput));
        parking.Move(-3f, float.NaN, true);
        Assert.Equal((-1f, 0f), (parking.motorInput, parking.steerInput));
        parking.Move(5f, float.NegativeInfinity, false);
        Assert.Equal((1f, -1f), (parking.motorInput, parking.steerInput));
    }

    [Fact]
    public void TheCentreOfMassHeightReachesTheBody()
    {
        using var rig = ParkingRig();
        var parking = ArcadeVehicleController.instance!;
        parking.comHeight = -0.6f;
        rig.Host.RunFrames(2);
        Assert.Equal(-0.6f, rig.Body.CenterOfMass.Y, 3);
    }

    /// <summary>A car switched over to the parking controller, as a parking level does.</summary>
    private static DriveRig ParkingRig()
    {
        var rig = new DriveRig(CarCatalog.Sedan);
        rig.Controller.Enabled = false;
        rig.Car.GetComponent<ArcadeVehicleController>()!.Enabled = true;
        return rig;
    }

    private static void Drive(DriveRig rig, ArcadeVehicleController parking, float motor, float steer, bool handbrake, float seconds)
    {
        // At 60 frames a second, 1.5 s gives 90 frames; a fraction of a frame is dropped.
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            parking.Move(motor, steer, handbrake);
            rig.Host.RunFrames(1);
        }
    }
}
