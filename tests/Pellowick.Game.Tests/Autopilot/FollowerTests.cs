/*
 * Closes the loop between PathFollower and the physical car: each frame the measured pose, speed
 * and steer go in, and the returned command goes to the parking controller. The path is laid from
 * the pose where the car has settled, so the rig must run before the path is made. The worst
 * distance from the path and the final pose are then held to tight limits.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The follower drives the real parking car of the garage along paths laid from where the car stands.</summary>
public sealed class FollowerTests(ITestOutputHelper output)
{
    public static TheoryData<string> Paths => ["straight", "curve", "there and back"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheRealCarStaysCloseToThePath(string name)
    {
        using var rig = new DriveRig(CarCatalog.Sedan);
        // The rig's own controller is switched off so that the parking controller is the one
        // driving the car.
        rig.Controller.Enabled = false;
        var parking = rig.Car.GetComponent<ArcadeVehicleController>()!;
        parking.Enabled = true;
        rig.Host.RunSeconds(0.5f);
        var car = MeasuredCar.Of(parking);
        var start = car.PoseOf(rig.Car.Transform);
        var path = PlannedPath.FromMoves(start, Moves(name))!;
        var follower = new PathFollower(path, new FollowerSettings { WheelBase = car.WheelBase, MaxSteerAngle = car.MaxSteerAngle });

        var worst = 0.0;
        var seconds = 0f;
        // The 40 s cap ends a run that never arrives, and the status check after the loop then
        // fails it.
        while (follower.Status != FollowStatus.Arrived && seconds < 40f)
        {
            // The controller's speed is in km/h and the follower takes m/s: 36 becomes 10.
            var command = follower.Step(car.PoseOf(rig.Car.Transform), parking.speed / 3.6, parking.AppliedSteer);
            Assert.NotEqual(FollowStatus.OffPath, follower.Status);
            worst = Math.Max(worst, follower.CrossTrackError);
            parking.Move(command.Motor, command.Steer, command.Handbrake);
            rig.Host.RunFrames(1);
            seconds += HeadlessHost.FrameTime;
        }

        var end = car.PoseOf(rig.Car.Transform);
        output.WriteLine($"{name}: worst {worst:F3} m, {seconds:F1} s, ends {end.DistanceTo(path.End):F3} m and {double.RadiansToDegrees(PlanPose.Wrap(end.Theta - path.End.Theta)):F1}° off");
        Assert.Equal(FollowStatus.Arrived, follower.Status);
        Assert.InRange(worst, 0, 0.2);
        Assert.InRange(end.DistanceTo(path.End), 0, 0.15);
        // Wrapping the difference before taking its size keeps two headings on either side of half
        // a turn from looking a full turn apart.
        Assert.InRange(Math.Abs(PlanPose.Wrap(end.Theta - path.End.Theta)), 0, double.DegreesToRadians(5));
    }

    /// <summary>
    /// Pairs of signed curvature and signed length in metres, a negative length being driven in
    /// reverse. The curve turns 90° at 6 m radius, then 60° the other way at 5 m. The last case
    /// goes 8 m forward and 11 m back.
    /// </summary>
    private static (double, double)[] Moves(string name) => name switch
    {
        "straight" => [(0, 15)],
        "curve" => [(0, 3), (1 / 6.0, Math.PI / 2 * 6), (0, 3), (-1 / 5.0, Math.PI / 3 * 5)],
        _ => [(0, 4), (-1 / 5.0, 4), (-1 / 5.0, -6), (1 / 5.0, -3), (0, -2)],
    };
}
