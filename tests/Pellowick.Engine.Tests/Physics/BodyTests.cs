/*
 * Checks rigid bodies in a running world: resting, freezing, kinematic holding, force modes,
 * pausing by time scale, copying and the refusal of bad values. A test builds its scene, runs the
 * host for some frames or seconds so that fixed steps take place, and then reads the body back.
 * Results of contacts are compared with a tolerance, while bodies that must not move are compared
 * exactly. Velocity that depends on the length of a step is tested through OneStepPush, which acts
 * inside a fixed step.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class BodyTests
{
    /// <summary>The library lets resting shapes sink by up to a centimetre, so contacts stay steady.</summary>
    private const float Slop = 0.02f;

    /// <summary>
    /// The heights are the same because each shape reaches 0.5 from its centre to the ground; the
    /// capsule lies on its side, so its radius counts and not its height.
    /// </summary>
    public static TheoryData<string, float> RestingShapes => new()
    {
        { "box", 0.5f },
        { "sphere", 0.5f },
        { "lying capsule", 0.5f },
        { "box on a mesh", 0.5f },
        { "hull", 0.5f },
    };

    [Theory]
    [MemberData(nameof(RestingShapes))]
    public void ADroppedBodyComesToRestOnTheGroundAndSleeps(string shape, float restHeight)
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        // The name selects the ground here and the collider below. A name that neither place knows
        // is tested as a box on the ordinary ground.
        if (shape == "box on a mesh")
        {
            var ground = new GameObject(world, "mesh ground");
            // The plane is stretched sideways only, so its surface stays at height 0.
            ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
            ground.AddComponent<MeshCollider>().SetMesh(Mesh.Plane);
        }
        else
        {
            TestScene.Ground(world);
        }
        var go = new GameObject(world, shape);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
                break;
            case "lying capsule":
                go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 3f; c.Direction = 0; });
                break;
            case "hull":
                // No triangles are passed, as a convex collider is built from the points alone.
                go.AddComponent<MeshCollider>(m => m.Convex = true).SetMesh(Cube(0.5f), []);
                break;
            default:
                go.AddComponent<BoxCollider>();
                break;
        }
        var body = go.AddComponent<Rigidbody>();

        // Sleep is the sign of rest. The time limit turns a body that jitters for ever into a
        // failure instead of an endless test.
        Assert.True(host.RunUntil(() => body.IsSleeping, 6f), $"the {shape} never settled");

        // A body may sink by Slop but hardly float, so the range for 0.5 runs from 0.48 to 0.505.
        Assert.InRange(body.Position.Y, restHeight - Slop, restHeight + 0.005f);
        Assert.InRange(MathF.Abs(body.Position.X) + MathF.Abs(body.Position.Z), 0f, 0.01f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void FreezingAllAxesHoldsABodyStillUnderGravityWhileTeleportsStillMoveIt()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World);
        var body = TestScene.Box(host.World, "frozen", new Vector3(0f, 5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezeAll;
        // On a free body this would mean 3 units of travel per second, so a leak in the freeze
        // would show clearly in the exact comparison.
        body.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);

        host.RunSeconds(2f);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Position);
        Assert.Equal(Quaternion.Identity, body.Rotation);

        // Setting the transform moves the body directly instead of pushing it, so the constraints
        // don't stand in the way.
        body.Transform.Position = new Vector3(10f, 8f, 0f);
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(10f, 8f, 0f), body.Position);

        // Position is free again while rotation stays frozen, so the body must start to fall by
        // itself after having been held still.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSeconds(2f);
        Assert.InRange(body.Position.Y, 0.5f - Slop, 0.505f);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndForcesAndFallsAgainWhenReleased()
    {
        using var host = HeadlessHost.Temporary();
        var body = TestScene.Box(host.World, "box", new Vector3(0f, 10f, 0f));
        // The body is already falling when it becomes kinematic, so the zero velocity checked
        // below has to come from the switch.
        host.RunSeconds(0.5f);
        body.IsKinematic = true;
        var held = body.Position;
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        host.RunSeconds(1f);
        Assert.Equal(held, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        host.RunSeconds(0.5f);
        // An impulse that had been stored instead of ignored would throw the box upwards on
        // release.
        Assert.True(body.Position.Y < held.Y - 0.5f);
    }

    /// <summary>A push of 10 forward and a twist of 10 about +Y, on a 2 kg unit cube (inertia 1/3) for one 0.02 s step.</summary>
    public static TheoryData<ForceMode, float, float> Modes => new()
    {
        { ForceMode.Force, 10f * 0.02f / 2f, 10f * 0.02f * 3f },
        { ForceMode.Acceleration, 10f * 0.02f, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f, 10f * 3f },
        { ForceMode.VelocityChange, 10f, 10f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void AForceInEachModeChangesVelocityByItsRuleInTheBodysOwnFrame(ForceMode mode, float linear, float angular)
    {
        using var host = HeadlessHost.Temporary();
        var body = TestScene.Box(host.World, "box", Vector3.Zero, mass: 2f);
        body.UseGravity = false;
        // Damping would wear down the spin in the steps after the push and spoil the comparison.
        body.AngularDrag = 0f;
        body.Transform.Rotation = Rotations.Euler(new Vector3(0f, 90f, 0f));
        // The push has to come from a fixed step, since Force and Acceleration are multiplied by
        // the step's length.
        var stepper = body.GameObject.AddComponent<OneStepPush>(p => { p.Mode = mode; p.Body = body; });

        host.RunFrames(3);

        Assert.True(stepper.Pushed);
        // The yaw of 90 degrees turns the body's forward to world +X, so the speed appears in X
        // and none in Z. For Force it is 10 × 0.02 / 2 = 0.1, for Impulse 10 / 2 = 5.
        Assert.Equal(linear, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
        // The twist axis is the axis of the yaw, so it is the same in both frames. For Force the
        // spin is 10 × 0.02 × 3 = 0.6, as dividing by an inertia of 1/3 multiplies by 3.
        Assert.Equal(angular, body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsAndDrawingPosesRunBetweenSteps()
    {
        using var host = HeadlessHost.Temporary();
        var body = TestScene.Box(host.World, "box", new Vector3(0f, 50f, 0f));
        // Without gravity the speed stays at 6 along X, which makes the distance covered in a step
        // known.
        body.UseGravity = false;
        body.Velocity = new Vector3(6f, 0f, 0f);
        host.RunFrames(1);
        host.World.Clock.TimeScale = 0f;
        var stopped = body.Position;
        host.RunSeconds(1f);
        Assert.Equal(stopped, body.Position);

        host.World.Clock.TimeScale = 1f;
        host.RunFrames(7);
        var drawn = body.InterpolatedPosition.X;
        // The drawn pose lies between the last two steps, so it trails the body by at most one
        // step of travel, 6 × 0.02 = 0.12.
        Assert.InRange(drawn, body.Position.X - (6f * 0.02f), body.Position.X);
        Rigidbody.GetRenderPose(body.Transform, out var pose, out _);
        Assert.Equal(drawn, pose.X, 4);
    }

    [Fact]
    public void ACopyOfALiveBodyIsABodyOfItsOwn()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World);
        var original = TestScene.Box(host.World, "crate", new Vector3(0f, 4f, 0f), mass: 7f);
        original.Drag = 0.5f;
        // The crate falls for a moment first, so the copy is taken from a body that is already
        // being simulated.
        host.RunSeconds(0.3f);

        var copy = EngineObject.Instantiate(original.GameObject, new Vector3(5f, 4f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        // The upward speed is given to the copy alone; the two bodies must then move without
        // affecting each other.
        copy.Velocity = new Vector3(0f, 3f, 0f);
        host.RunSeconds(3f);

        Assert.Equal(7f, copy.Mass);
        Assert.Equal(0.5f, copy.Drag);
        Assert.InRange(copy.Position.Y, 0.5f - Slop, 0.505f);
        Assert.Equal(5f, copy.Position.X, 2);
        Assert.Equal(0f, original.Position.X, 2);
        Assert.True(Physics.Raycast(new Vector3(5f, 3f, 0f), -Vector3.UnitY, out var hit));
        // The ray starts above the copy and must report the copy's own collider, not the one it
        // was copied from.
        Assert.Same(copy.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void BadInputIsRefusedWithALogLineAndNeverReachesTheWorld()
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        TestScene.Ground(world);
        var body = TestScene.Box(world, "box", new Vector3(0f, 2f, 0f), mass: 3f);
        // These assignments and calls must leave the earlier values in place, so the mass is still
        // 3 at the end.
        body.Mass = 0f;
        body.Mass = -1f;
        body.Mass = float.NaN;
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        body.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse);
        body.Velocity = new Vector3(float.NegativeInfinity, 0f, 0f);
        body.Drag = -2f;
        var flat = new GameObject(world, "flat");
        // A box without size has no volume to simulate, and the object still gets a body so that
        // its position can be checked for NaN afterwards.
        flat.AddComponent<BoxCollider>(b => b.Size = Vector3.Zero);
        flat.AddComponent<Rigidbody>();
        var sheet = new GameObject(world, "sheet");
        // The four points share Y = 0, so they span a square without thickness, from which no
        // solid hull can be built.
        sheet.AddComponent<MeshCollider>(m => m.Convex = true).SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0f }], []);

        host.RunSeconds(2f);

        Assert.Equal(3f, body.Mass);
        Assert.True(world.Log.Contains("Mass 0 for 'box' refused"));
        Assert.True(world.Log.Contains("non-finite force"));
        Assert.True(world.Log.Contains("flat or empty hull"));
        Assert.True(world.Log.Contains("has width 0"));
        Assert.True(Numbers.IsFinite(body.Position) && Numbers.IsFinite(flat.Transform.Position));
        // The good body has to fall and settle as usual, which shows that the refused input next
        // to it did not disturb the simulation.
        Assert.InRange(body.Position.Y, 0.5f - Slop, 0.505f);
    }

    /// <summary>
    /// Gives the eight corners of a cube centred on the origin, with h as half its edge, so 0.5
    /// makes a unit cube.
    /// </summary>
    private static Vector3[] Cube(float h) =>
    [
        new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h),
        new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h),
    ];

    /// <summary>Pushes its body once, in its first fixed step, forward in the body's frame, and spins it about +Y.</summary>
    private sealed class OneStepPush : Behaviour
    {
        public ForceMode Mode { get; set; }

        /// <summary>
        /// There is no usable default, so the AddComponent callback must set this before the first
        /// fixed step.
        /// </summary>
        public Rigidbody Body { get; set; } = null!;

        public bool Pushed { get; private set; }

        protected internal override void FixedUpdate()
        {
            if (!Pushed)
            {
                // The flag limits the push to one step, although several may run in the test; a
                // second push would double the expected speed.
                Pushed = true;
                Body.AddRelativeForce(new Vector3(0f, 0f, 10f), Mode);
                Body.AddRelativeTorque(new Vector3(0f, 10f, 0f), Mode);
            }
        }
    }
}
