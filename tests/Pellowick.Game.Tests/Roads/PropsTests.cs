/*
 * Tests small scene props one at a time: launch pads, spinners, triggers that wake other bodies, a
 * breakable screen, a gliding ship and a scrolling image. EmptyWorld loads a scene holding just
 * what the test's callback builds, and the callback hands objects back through captured variables.
 * Mover supplies a car with a chosen part tag and Trigger supplies a pad with the behaviour under
 * test. The tests then run simulated time and compare the result with values worked out from the
 * settings, and several stop the time scale to see that motion stops too.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class PropsTests
{
    /// <summary>
    /// The callback runs while the scene loads, so variables it assigns are set when this returns.
    /// Two frames have passed by then, which lets behaviours start, and also means that movers and
    /// spinners have already moved a little. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost EmptyWorld(Action<Scene> build)
    {
        var host = GameHost.Temporary(new WorldOptions { BuildList = new BuildList().Add(0, "Props", build) });
        host.World.MakeCurrent();
        Assert.True(host.LoadScene("Props"));
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// A weightless car tagged "Player" moving along +X, turned so its own forward is +X, whose one collider is a part
    /// tagged <paramref name="partTag"/>.
    /// </summary>
    private static Rigidbody Mover(string partTag, Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("Mover") { Tag = Tags.Player };
        go.Transform.Position = at;
        go.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        // The tag under test sits on the child that carries the collider, while the root stays
        // "Player". This lets a test tell whether a prop looks at the part that touched it or at
        // the whole car.
        var part = new GameObject("Part") { Tag = partTag };
        part.Transform.SetParent(go.Transform, false);
        part.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.6f, 1f, 3.6f));
        return go.AddComponent<Rigidbody>(r =>
        {
            // Without gravity, and with nothing to rub against, speed changes come from the prop
            // under test.
            r.UseGravity = false;
            r.Velocity = velocity;
        });
    }

    /// <summary>
    /// Builds a pad 2 m long in the direction of travel and 6 m wide across it. The settings go in
    /// through init as the behaviour is added; leaving init out keeps its defaults.
    /// </summary>
    private static void Trigger<T>(Vector3 at, Action<T>? init = null)
        where T : Behaviour, new()
    {
        var pad = new GameObject(typeof(T).Name);
        pad.Transform.Position = at;
        pad.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f, 3f, 6f);
        });
        pad.AddComponent<T>(init ?? (_ => { }));
    }

    /// <summary>
    /// The root is tagged "Player" in every row, so the "Front" row shows that the part's own tag
    /// decides whether the pad kicks.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Chasis", true)]
    [InlineData("Body", true)]
    [InlineData("Front", false)]
    public void ALaunchPadKicksTheCarForwardsAndUpInItsOwnFrame(string tag, bool kicks)
    {
        Rigidbody? car = null;
        using var host = EmptyWorld(_ =>
        {
            car = Mover(tag, Vector3.Zero, new Vector3(5f, 0f, 0f));
            // The car's nose starts 1.8 m ahead of its centre and the pad begins at 5 m, so at 5
            // m/s they meet after about 0.64 s, within the second that is run.
            Trigger<forcetest>(new Vector3(6f, 0f, 0f), t =>
            {
                t.forwardforce = 2f;
                t.upforce = 3f;
            });
        });
        host.RunSeconds(1f);
        var v = car!.Velocity;
        // The car faces +X, so a forward kick of 2 turns 5 into 7 on X and the upward 3 appears on
        // Y. A pad that used the world's forward would show up on Z, and one that kicked every
        // frame would overshoot.
        Assert.Equal(kicks ? 7f : 5f, v.X, 1);
        Assert.Equal(kicks ? 3f : 0f, v.Y, 1);
        Assert.Equal(0f, v.Z, 1);
    }

    /// <summary>
    /// Each row gives the behaviour, the unit axis it must turn about and its default speed in
    /// degrees a second.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Spinners => new()
    {
        { nameof(Turn_up), 0f, 1f, 0f, 40f },
        { nameof(TurnDown), 0f, -1f, 0f, 40f },
        { nameof(TurnRight), 1f, 0f, 0f, 20f },
        { nameof(turnLEFT), -1f, 0f, 0f, 20f },
        { nameof(turnforward), 0f, 0f, 1f, 40f },
        { nameof(TurnMinesForward), 0f, 0f, -1f, 40f },
    };

    [Theory]
    [MemberData(nameof(Spinners))]
    public void EachSpinnerTurnsAboutItsWorldAxisAtItsSpeedAndStandsStillWhenTimeDoes(string name, float x, float y, float z, float speed)
    {
        AxisSpinner? spinner = null;
        using var host = EmptyWorld(_ =>
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(3f, 2f, 1f);
            spinner = name switch
            {
                nameof(Turn_up) => go.AddComponent<Turn_up>(),
                nameof(TurnDown) => go.AddComponent<TurnDown>(),
                nameof(TurnRight) => go.AddComponent<TurnRight>(),
                nameof(turnLEFT) => go.AddComponent<turnLEFT>(),
                nameof(turnforward) => go.AddComponent<turnforward>(),
                _ => go.AddComponent<TurnMinesForward>(),
            };
        });
        Assert.Equal(speed, spinner!.velocity);
        Assert.Equal(new Vector3(x, y, z), spinner.Axis);
        var before = spinner.Transform.Rotation;
        host.RunSeconds(1f);
        // The rotation gained since the first reading. The spinner had already turned about this
        // same axis, so the order of the product makes no difference here.
        var turned = Quaternion.Inverse(before) * spinner.Transform.Rotation;
        // The host runs whole frames, so the time that passes is one second rounded up to a full
        // frame. With a 0.3 s frame that would be four frames, or 1.2 s, and a speed of 40 would
        // give 48 degrees.
        var expected = Quaternion.CreateFromAxisAngle(new Vector3(x, y, z), Rotations.Radians(speed * ((float)Math.Ceiling(1f / HeadlessHost.FrameTime) * HeadlessHost.FrameTime)));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The limit of 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"{name} turned {turned}, not {expected}");
        Assert.Equal(new Vector3(3f, 2f, 1f), spinner.Transform.Position);

        // Turning must follow scaled time, so with the scale at zero the rotation has to stay
        // exactly equal, not just close.
        Time.TimeScale = 0f;
        var frozen = spinner.Transform.Rotation;
        host.RunSeconds(0.5f);
        Assert.Equal(frozen, spinner.Transform.Rotation);
    }

    [Fact]
    public void TheRotatorTurnsItsObjectAboutItsOwnAxes()
    {
        Rotator? rotator = null;
        using var host = EmptyWorld(_ =>
        {
            var go = new GameObject("Sign");
            // Tipping the sign makes its own up differ from the world's up. If it stood upright,
            // turning about either would look the same.
            go.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
            // The length of dir counts as well as its direction: 0.5 times 60 gives 30 degrees a
            // second.
            rotator = go.AddComponent<Rotator>(r => (r.dir, r.speed) = (new Vector3(0f, 0.5f, 0f), 60f));
        });
        var before = rotator!.Transform.Rotation;
        host.RunFrames(60);
        // Its own up is the world's −Z once it is tipped over: 30 degrees a second about that.
        var turned = rotator.Transform.Rotation * Quaternion.Inverse(before);
        // The expected axis is the sign's own up carried into world space. This matches the
        // product above, which puts the inverse on the right and so gives the turn as seen from
        // the world.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.Transform(Vector3.UnitY, before), Rotations.Radians(30f));
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"turned {turned}, not {expected}");
    }

    /// <summary>
    /// The car's path along X meets the ball pad at 4 m, the barrel pad at 10 m and the screen at
    /// 16 m. The times below depend on this spacing and on the speed of 6 m/s.
    /// </summary>
    [Fact]
    public void BallsDropForTheFrontBarrelsForTheCarAndTheScreenShattersOnce()
    {
        Rigidbody[] balls = [];
        Rigidbody? barrel = null;
        ExplodableMonitor? screen = null;
        using var host = EmptyWorld(_ =>
        {
            var net = new GameObject("Balls");
            balls = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var ball = new GameObject("Ball");
                ball.Transform.SetParent(net.Transform, false);
                // Placed 20 m to the side, the balls cannot be touched by the car, so gravity can
                // come on just through the pad.
                ball.Transform.Position = new Vector3(20f + i, 10f, 20f);
                ball.AddComponent<SphereCollider>();
                return ball.AddComponent<Rigidbody>(r => r.UseGravity = false);
            })];
            Trigger<RigidbodyBallActive3>(new Vector3(4f, 0f, 0f), t => t.ActionBalls = net);
            var keg = new GameObject("Barrel");
            keg.Transform.Position = new Vector3(-20f, 10f, 20f);
            keg.AddComponent<BoxCollider>();
            barrel = keg.AddComponent<Rigidbody>(r => r.UseGravity = false);
            Trigger<rigidActive>(new Vector3(10f, 0f, 0f), t => t.varil = barrel);

            var monitor = new GameObject("Screen");
            monitor.Transform.Position = new Vector3(16f, 0f, 0f);
            monitor.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f, 3f, 4f));
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(monitor.Transform, false);
            var shards = new GameObject("Shards");
            shards.Transform.SetParent(monitor.Transform, false);
            var shard = new GameObject("Shard");
            shard.Transform.SetParent(shards.Transform, false);
            // At 5 m up the shard is out of the car's reach, so any speed it gains comes from the
            // screen breaking.
            shard.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            shard.AddComponent<BoxCollider>();
            shard.AddComponent<Rigidbody>(r => r.UseGravity = false);
            // The shards start hidden and swap places with the picture when the screen breaks.
            shards.SetActive(false);
            screen = monitor.AddComponent<ExplodableMonitor>(m =>
            {
                m.screenOn = picture;
                m.shards = shards;
            });
        });
        var car = Mover(Tags.Front, Vector3.Zero, new Vector3(6f, 0f, 0f));
        var body = new GameObject("Body") { Tag = Tags.Player };
        body.Transform.SetParent(car.Transform, false);
        // The "Player" part trails the "Front" part by 3 m, so the two tags arrive at each pad at
        // different times.
        body.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        body.AddComponent<BoxCollider>();
        // After 1.2 s the front part's centre is near 7.2 m, past the ball pad, while the trailing
        // part is near 4.2 m and well short of the barrel pad.
        host.RunSeconds(1.2f);
        Assert.All(balls, b => Assert.True(b.UseGravity));
        Assert.False(barrel!.UseGravity);
        // By 2.4 s the trailing part is near 11.4 m and has entered the barrel pad, so the barrel
        // must now have its gravity.
        host.RunSeconds(1.2f);
        Assert.True(barrel.UseGravity);
        Assert.True(host.RunUntil(() => screen!.broken, 3f));
        Assert.False(screen!.screenOn!.ActiveSelf);
        Assert.True(screen.shards!.ActiveSelf);
        var shardBody = screen.shards.GetComponentInChildren<Rigidbody>()!;
        // The shard has no gravity and was at rest, so any speed shows that the break pushed it.
        Assert.True(shardBody.Velocity.Length() > 0.1f);
    }

    [Fact]
    public void TheGlideStartsAndEndsAtItsPointsBentByItsCurveAndHoldsWhenTimeStands()
    {
        AnimationExample? glide = null;
        using var host = EmptyWorld(_ =>
        {
            // The ship is given no path of its own: it finds both ends by their tags, so they are
            // created before it.
            new GameObject("From") { Tag = Tags.GlideStart }.Transform.Position = new Vector3(0f, 10f, 0f);
            new GameObject("To") { Tag = Tags.GlideEnd }.Transform.Position = new Vector3(40f, 10f, 0f);
            glide = new GameObject("Ship").AddComponent<AnimationExample>(a =>
            {
                a.lerptime = 2f;
                a.lerpOffset = new Vector3(0f, 0f, 8f);
                (a.sy, a.fy) = (1, 2);
            });
        });
        var ship = glide!.Transform;
        Time.TimeScale = 0f;
        var still = ship.Position;
        host.RunSeconds(0.5f);
        Assert.Equal(still, ship.Position);

        Time.TimeScale = 1f;
        // One second is half of the two-second glide. X must be half way from 0 to 40, and the
        // sideways bend must be at its full 8. The wait stops on the first frame at or past that
        // point, hence the tolerances.
        host.RunUntil(() => glide._timer >= 1f, 2f);
        Assert.Equal(20f, ship.Position.X, 0.5f);
        Assert.Equal(8f, ship.Position.Z, 0.1f);
        host.RunSeconds(2f);
        // The curve is back to nothing at its end, so the ship sits on the end point and its own offset.
        Assert.Equal(new Vector3(40f, 12f, 0f), ship.Position);
    }

    /// <summary>
    /// The horizontal offset is the start plus speed times elapsed time, so 0.5 and 0.25 give 1.0
    /// at two seconds. It runs on past 1 without being wrapped, and the vertical offset keeps the
    /// value it was given.
    /// </summary>
    [Fact]
    public void TheParallaxScrollsItsImageSidewaysWithGameTime()
    {
        Parallax? band = null;
        using var host = EmptyWorld(_ =>
        {
            var canvas = Ui.Canvas("Sky").Transform;
            band = Ui.Panel(canvas, "Clouds", UiPlacement.Fill, Colour.White).GameObject.AddComponent<Parallax>(p => (p.speed, p.start, p.offset.Y) = (0.25f, 0.5f, 0.3f));
        });
        host.RunSeconds(2f);
        var image = band!.GetComponent<Image>()!;
        Assert.Equal(0.5f + (0.25f * Time.Elapsed), image.Material.TextureOffset.X, 4);
        Assert.Equal(0.3f, image.Material.TextureOffset.Y);
    }
}
