/*
 * Tests the chase camera SmoothFollow against a plain box body gliding without gravity, so that
 * speed and heading are exactly what a test sets. Build makes the car and the camera and normally
 * runs until the camera has found its target, about a second later. The tests then compare single
 * frames with the damping formulas, or let the camera settle and look at where it ends up. Others
 * cover obstacles in the view, the loss of the car and the stored screen resolution.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class SmoothFollowTests
{
    /// <summary>
    /// The expected angles follow 60 plus a fifth of the speed, held at 74: 20 mph gives 64, 50
    /// gives 70, and 70 already reaches the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(20f, 64f)]
    [InlineData(50f, 70f)]
    [InlineData(70f, 74f)]
    [InlineData(300f, 74f)]
    public void TheFieldOfViewWidensWithSpeedInsideItsClamp(float mph, float expected)
    {
        using var host = GameHost.Temporary();
        var (follow, camera, _) = Build(host, new Vector3(0f, 0f, mph / SmoothFollow.MilesPerHour));
        // A value far below the clamp shows that one frame is enough to bring the angle inside the
        // limits, even though it takes longer to reach its target.
        camera.FieldOfView = 20f;
        host.RunFrames(1);
        Assert.InRange(camera.FieldOfView, follow.minFov, follow.maxFov);
        host.RunFrames(30);
        Assert.Equal(expected, camera.FieldOfView, 2);
        Assert.Equal(mph, follow.speed, 2);
    }

    [Fact]
    public void HeightAndFieldOfViewCloseInByTheirRateEachFrame()
    {
        using var host = GameHost.Temporary();
        var (follow, camera, car) = Build(host, new Vector3(0f, 0f, 20f / SmoothFollow.MilesPerHour));
        var dt = HeadlessHost.FrameTime;
        for (var i = 0; i < 5; i++)
        {
            // Height and angle are read before the frame, because the formulas below work out the
            // new value from the old one.
            var height = follow.Transform.Position.Y;
            var fov = camera.FieldOfView;
            host.RunFrames(1);
            // Read after the frame, since the camera aims at where the car is drawn in that same
            // frame.
            var wantedHeight = car.InterpolatedPosition.Y + follow.height;
            Assert.Equal(height + ((wantedHeight - height) * follow.heightDamping * dt), follow.Transform.Position.Y, 3);
            // 64° is the target at 20 mph. The factor is capped at 1, so a long frame lands on the
            // target and does not overshoot it.
            Assert.Equal(fov + ((64f - fov) * MathF.Min(1f, follow.speedDamp * dt)), camera.FieldOfView, 3);
        }
    }

    /// <summary>
    /// The rates fit 0.225 for each m/s, capped at 3: 5 m/s gives 1.125, while 13.4 m/s would give
    /// 3.015 and is held at 3. At rest the rate is 0, so the camera does not swing round a standing
    /// car.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 1.125f)]
    [InlineData(13.4f, 3f)]
    [InlineData(30f, 3f)]
    public void TheSwingInBehindFirmsUpWithSpeed(float metresPerSecond, float rate)
    {
        using var host = GameHost.Temporary();
        // The car heads along +X while the camera still looks along +Z.
        var (follow, _, car) = Build(host, new Vector3(metresPerSecond, 0f, 0f), yaw: 90f);
        var before = SmoothFollow.Yaw(follow.Transform.Rotation);
        host.RunFrames(1);
        Assert.Equal(rate, follow.rotationDamping, 3);
        // The yaw closes a share of the remaining angle, rate times frame time, so at rate 0 it
        // stays where it was.
        var expected = before + ((90f - before) * rate * HeadlessHost.FrameTime);
        Assert.Equal(expected, SmoothFollow.Yaw(follow.Transform.Rotation), 1);

        var pivot = car.InterpolatedPosition;
        var toPivot = Vector3.Normalize(pivot - follow.Transform.Position);
        Assert.True(Vector3.Dot(toPivot, follow.Transform.Forward) > 0.9999f, "the camera looks at the car");
        // The follow distance is measured along the ground, so height is left out of the length.
        var flat = new Vector2(follow.Transform.Position.X - pivot.X, follow.Transform.Position.Z - pivot.Z);
        Assert.Equal(follow.distance, flat.Length(), 2);
    }

    [Fact]
    public void ItWaitsASecondForTheCarAndStopsWhenTheCarGoes()
    {
        using var host = GameHost.Temporary();
        var (follow, _, car) = Build(host, new Vector3(0f, 0f, 10f), settle: false);
        var placed = follow.Transform.Position;
        // Together with the one frame run in Build this stays just short of the one-second wait,
        // and the next 0.2 s goes past it.
        host.RunSeconds(0.9f);
        Assert.Null(follow.target);
        Assert.Equal(placed, follow.Transform.Position);
        host.RunSeconds(0.2f);
        Assert.Same(car.Transform, follow.target);

        EngineObject.Destroy(car.GameObject);
        // The frames let the destruction take effect before the resting place is read, so the ten
        // frames after it measure a camera without a target.
        host.RunFrames(2);
        var left = follow.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(left, follow.Transform.Position);

        follow.Enabled = false;
        follow.Transform.Position = new Vector3(3f, 3f, 3f);
        host.RunFrames(5);
        Assert.Equal(new Vector3(3f, 3f, 3f), follow.Transform.Position);
    }

    /// <summary>
    /// Columns are name, centre, size, whether the box is a trigger, and whether the camera must
    /// come closer. A zero size means no obstacle. The van reaches from z = -2.6 to -7.0, starting
    /// half a metre behind the car's tail at -2.1, so the camera has very little room.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool> ObstacleCases => new()
    {
        { "open ground", Vector3.Zero, Vector3.Zero, false, false },
        { "a wall across the view", new Vector3(0f, 2f, -5f), new Vector3(6f, 6f, 0.4f), false, true },
        { "a parked van right behind", new Vector3(0f, 1.5f, -4.8f), new Vector3(2f, 3f, 4.4f), false, true },
        { "a trigger volume", new Vector3(0f, 2f, -5f), new Vector3(6f, 6f, 0.4f), true, false },
    };

    [Theory]
    [MemberData(nameof(ObstacleCases))]
    public void TheCameraPullsInFrontOfWhatStandsBetweenItAndTheCar(string what, Vector3 centre, Vector3 size, bool trigger, bool pulled)
    {
        using var host = HeadlessHost.Temporary();
        GameObject? obstacle = null;
        if (size != Vector3.Zero)
        {
            obstacle = new GameObject(host.World, what) { Tag = Tags.Barrier };
            obstacle.Transform.Position = centre;
            obstacle.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.IsTrigger = trigger;
            });
        }
        var (follow, _, car) = Build(host, Vector3.Zero);
        host.RunSeconds(4f);
        var pivot = car.InterpolatedPosition;
        // The car stands at yaw 0 facing +Z, so the wanted place is straight behind it along -Z.
        var law = new Vector3(0f, follow.height, -follow.distance);
        var eye = follow.Transform.Position - pivot;
        // Pulled in or not, the camera stays on the line the follow law wants, at its full height.
        Assert.True(Vector3.Dot(Vector3.Normalize(eye), Vector3.Normalize(law)) > 0.999f, $"{what}: camera at {eye}");
        // Being pulled in means standing more than 1 m nearer than the wanted place, so small
        // settling errors do not count.
        Assert.Equal(pulled, eye.Length() < law.Length() - 1f);
        // Triggers are ignored, and a hit on the car's own body does not count as something in the
        // way.
        var blocked = Physics.Raycast(pivot, Vector3.Normalize(eye), out var hit, eye.Length(), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && hit.Rigidbody != car;
        Assert.False(blocked, $"{what}: {hit.Collider?.GameObject.Name} between the car and the camera");

        if (obstacle is not null)
        {
            // Once the obstacle is gone the camera must go back out to its full distance and not
            // stay pulled in.
            EngineObject.Destroy(obstacle);
            host.RunSeconds(2f);
            Assert.Equal(law.Length(), (follow.Transform.Position - car.InterpolatedPosition).Length(), 1);
        }
    }

    /// <summary>
    /// 0 and 900 leave the 1280 × 720 screen and a free aspect. A stored 720 gives the same size,
    /// so the fixed aspect is what shows that it was applied.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720, false, false)]
    [InlineData(900, 1280, 720, false, false)]
    [InlineData(506, 900, 506, false, true)]
    [InlineData(720, 1280, 720, false, true)]
    [InlineData(1080, 1920, 1080, false, true)]
    public void TheStoredResolutionIsAppliedOnceAndLeavesFullScreenToThePlayer(int stored, int width, int height, bool fullScreen, bool fixedAspect)
    {
        using var host = GameHost.Temporary();
        // Must be stored before Build, which already runs the frames in which the camera starts.
        Keys.Resolution.Set(stored);
        var (_, camera, _) = Build(host, Vector3.Zero);
        Assert.Equal((width, height, fullScreen), (Screen.Width, Screen.Height, Screen.FullScreen));
        Assert.Equal(fixedAspect, camera.HasFixedAspect);
        if (fixedAspect)
        {
            // The aspect is exactly 16:9 and not worked out from the screen: 900 / 506 is 1.77866,
            // which would miss 1.77778 at five decimals.
            Assert.Equal(16f / 9f, camera.Aspect, 5);
        }
    }

    /// <summary>
    /// A body tagged "Player" gliding through empty space at <paramref name="velocity"/>, facing <paramref name="yaw"/>,
    /// and a camera with the follow camera set behind it; run past the follow camera's one-second wait unless
    /// <paramref name="settle"/> is false.
    /// </summary>
    private static (SmoothFollow Follow, Camera Camera, Rigidbody Car) Build(HeadlessHost host, Vector3 velocity, float yaw = 0f, bool settle = true)
    {
        var car = new GameObject(host.World, "Car") { Tag = Tags.Player };
        car.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4.2f));
        var body = car.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.Mass = 1200f;
        });
        var eye = new GameObject(host.World, "Camera");
        // Placed behind and above the origin and looking at it, so the camera starts with a yaw of
        // 0 whatever way the car faces.
        eye.Transform.Position = new Vector3(0f, 12f, -10f);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Camera>();
        var follow = eye.AddComponent<SmoothFollow>();
        host.RunFrames(1);
        body.Velocity = velocity;
        if (settle)
        {
            host.RunUntil(() => follow.target is not null, 2f);
            // Set again so that the test begins at the exact speed asked for, whatever happened
            // during the wait.
            body.Velocity = velocity;
        }
        return (follow, camera, body);
    }
}
