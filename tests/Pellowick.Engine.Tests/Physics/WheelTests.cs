/*
 * Runs a four-wheeled car through simulated physics in a headless host and compares where it ends
 * up, how fast it goes and what its wheels carry with values worked out from mass, torque and
 * slope. Each test makes its own host, ground and car through TestScene, then alternates between
 * changing the car and running simulated seconds, so the order of those calls is the scenario.
 * Forward is +Z, which makes X the sideways drift. Wheels 0 and 1 are the front pair, and wheel 2
 * is one of the driven ones. Cruise is a component that one test adds so the motor is adjusted
 * while the host runs.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class WheelTests
{
    [Fact]
    public void ACarSettlesAtItsRestHeightThenNeitherCreepsNorJitters()
    {
        using var host = HeadlessHost.Temporary();
        var ground = TestScene.Ground(host.World);
        var car = TestScene.Car(host.World, new Vector3(0f, TestScene.CarRestHeight + 0.1f, 0f));
        host.RunSeconds(2f);

        Assert.Equal(TestScene.CarRestHeight, car.Body.Position.Y, 0.005f);
        Assert.All(car.Wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
            // Each wheel should carry a quarter of the weight. The tolerance of 0.05 times the
            // mass is about 2 % of that load, since a quarter of 9.81 is 2.45.
            Assert.Equal(TestScene.CarMass / 4f * 9.81f, hit.Force, TestScene.CarMass * 0.05f);
            w.GetWorldPose(out var pose, out _);
            // The ground surface is at height zero, so the centre of a wheel resting on it is one
            // radius up.
            Assert.Equal(TestScene.WheelRadius, pose.Y, 0.005f);
        });
        var settled = car.Body.Position;
        host.RunSeconds(5f);
        Assert.True(Vector3.Distance(settled, car.Body.Position) < 0.001f, $"crept from {settled} to {car.Body.Position}");
        // Staying still is not enough: the body must also have been put to sleep, which residual
        // jitter would prevent.
        Assert.True(car.Body.IsSleeping);
    }

    [Fact]
    public void ACarAcceleratesThenBrakesToAStopAndStaysThere()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World);
        var car = TestScene.Car(host.World, new Vector3(0f, TestScene.CarRestHeight, 0f));
        host.RunSeconds(1f);

        car.Drive(600f);
        host.RunSeconds(4f);
        var speed = car.ForwardSpeed;
        Assert.InRange(speed, 5f, 20f);
        Assert.True(car.Wheels[2].Rpm > 0f);
        Assert.True(MathF.Abs(car.Body.Position.X) < 0.05f, $"drifted to x = {car.Body.Position.X}");

        car.Drive(0f, 1500f);
        // Polls for the stop instead of assuming its time, so the distance measured afterwards
        // contains creep only and no braking distance.
        Assert.True(host.RunUntil(() => car.Speed < 0.01f, 5f), $"still at {car.Speed} m/s");
        var stopped = car.Body.Position;
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(stopped, car.Body.Position) < 0.005f);
    }

    [Fact]
    public void AMotorTorqueAcceleratesTheCarByTheForceItPutsOnTheRoad()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World);
        var car = TestScene.Car(host.World, new Vector3(0f, TestScene.CarRestHeight, 0f));
        // Rolling resistance and wheel damping would take force away from the motor, and the
        // expected value below has no term for them.
        foreach (var wheel in car.Wheels)
        {
            (wheel.RollingResistance, wheel.WheelDampingRate) = (0f, 0f);
        }
        host.RunSeconds(1f);
        car.Drive(300f);
        host.RunSeconds(1f);
        // The first second under torque is left out, because the body is still squatting on its
        // springs then.
        var before = car.ForwardSpeed;
        host.RunSeconds(1f);

        // Two driven wheels, and four wheels spun up with the car (I / r² = m / 2 each); squat must not hold it back.
        var expected = 2f * 300f / TestScene.WheelRadius / (TestScene.CarMass + (2f * car.Wheels[0].Mass));
        // The gain is taken over exactly one second, so it equals the acceleration in number and
        // the formula needs no time factor.
        Assert.Equal(expected, car.ForwardSpeed - before, expected * 0.01f);
    }

    [Fact]
    public void ACopyOfADrivingCarKeepsItsWheelSettingsButNotTheirSpinOrGround()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World);
        var car = TestScene.Car(host.World, new Vector3(0f, TestScene.CarRestHeight, 0f));
        car.Wheels[2].SuspensionSpring = new SuspensionSpring(41000f, 3000f, 0.4f);
        car.Drive(600f);
        host.RunSeconds(2f);
        Assert.True(car.Wheels[2].Rpm > 50f);

        // The copy is placed well above the ground and no frame runs before the checks, so any
        // spin or contact found on it could only have come from the source car.
        var copy = EngineObject.Instantiate(car.Body.GameObject, new Vector3(20f, 3f, 0f), Quaternion.Identity);
        var wheel = copy.GetComponentsInChildren<WheelCollider>()[2];

        Assert.Equal(new SuspensionSpring(41000f, 3000f, 0.4f), wheel.SuspensionSpring);
        Assert.Equal(600f, wheel.MotorTorque);
        Assert.Equal(0f, wheel.Rpm);
        Assert.False(wheel.IsGrounded);
        Assert.False(wheel.GetGroundHit(out _));
    }

    [Theory]
    [InlineData("all four brakes", -10f)]
    [InlineData("the rear handbrake", -10f)]
    [InlineData("the rear handbrake, facing downhill", 10f)]
    public void ACarWithItsBrakesOnHoldsOnATenDegreeSlopeAndRollsWhenTheyAreLetGo(string brakes, float tilt)
    {
        // The ground and the car's starting point are turned by the same rotation about the
        // origin, so the car begins at rest height on the ramp and parallel to it.
        using var host = HeadlessHost.Temporary();
        var slope = Rotations.Euler(new Vector3(tilt, 0f, 0f));
        TestScene.Ground(host.World, tilt);
        var car = TestScene.Car(host.World, Vector3.Transform(new Vector3(0f, TestScene.CarRestHeight, 0f), slope), slope);
        car.Drive(0f, 1500f);
        // Only the exact first label keeps the front brakes on. The other two cases release wheels
        // 0 and 1 and differ just in the sign of the tilt.
        if (brakes != "all four brakes")
        {
            car.Wheels[0].BrakeTorque = car.Wheels[1].BrakeTorque = 0f;
        }
        host.RunSeconds(2f);
        var held = car.Body.Position;

        host.RunSeconds(10f);
        Assert.True(Vector3.Distance(held, car.Body.Position) < 0.005f, $"slid from {held} to {car.Body.Position}");

        car.Drive(0f);
        host.RunSeconds(2f);
        // Sliding freely for 2 s on ten degrees covers about 3.4 m along the slope, which is 0.59
        // m of height, so 0.5 m leaves only a little for drag and wheel inertia.
        Assert.True(car.Body.Position.Y < held.Y - 0.5f, "a car let go should roll down");
    }

    [Fact]
    public void ACarAt120KmhStaysStraight()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World, size: 2000f);
        // Starting at z = -900 leaves room for the run, which covers roughly 270 m in 8 s at 33.3
        // m/s.
        var car = TestScene.Car(host.World, new Vector3(0f, TestScene.CarRestHeight, -900f));
        host.RunSeconds(0.5f);
        car.Body.Velocity = new Vector3(0f, 0f, 120f / 3.6f);
        var cruise = car.Body.GameObject.AddComponent<Cruise>(c => c.Car = car);

        host.RunSeconds(8f);

        Assert.InRange(car.ForwardSpeed * 3.6f, 115f, 125f);
        Assert.True(MathF.Abs(car.Body.Position.X) < 0.1f, $"drifted {car.Body.Position.X} m sideways");
        Assert.True(Rotations.Angle(Vector3.UnitZ, car.Body.Transform.Forward) < 1f, $"turned to {car.Body.Transform.EulerAngles}");
        // With a fixed step of 0.02 s, 8 s give about 400 steps. The check proves that the motor
        // was being controlled and the car did not just coast.
        Assert.True(cruise.Steps > 300);
    }

    /// <summary>Holds about 120 km/h with the motor, as a driver would.</summary>
    private sealed class Cruise : Behaviour
    {
        public TestCar Car { get; set; } = null!;

        public int Steps { get; private set; }

        /// <summary>
        /// A plain on/off control: torque 400 below 33.3 m/s and none at or above it. It runs in
        /// the fixed step, so the torque is renewed at the rate of the physics.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Steps++;
            Car.Drive(Car.ForwardSpeed < 120f / 3.6f ? 400f : 0f);
        }
    }
}
