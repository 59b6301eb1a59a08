/*
 * Builds three roadside props whose loose bodies stay at rest until the car reaches them. Each
 * method places its parts through a frame, so x and z are local to that stretch of way and the
 * frame's yaw turns the boxes with it. Fixed parts go in as solids; the loose ones start with
 * gravity off or under an inactive parent. Each method ends by handing those objects to a
 * component on the trigger or screen, so they must be built before it is added.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// Physics props: balls that drop from a gantry as the car passes under it, barrels that fall off a rack, and a
// screen that shatters when the car hits it.
public static partial class WorldBuilder
{
    /// <summary>
    /// Made on first use and then shared: the balls of all gantries draw this one mesh and differ
    /// only in place and material.
    /// </summary>
    private static readonly Lazy<Mesh> _ball = new(() => Mesh.CreateSphere(10, 6));
    private static readonly Lazy<AudioClip> _crash = new(SynthesizedSounds.Crash);

    /// <summary>A gantry over the way with a net of balls on it; the car's front passing under lets them go.</summary>
    private static void BallGantry(Context c, Frame f, float x, float z, float width)
    {
        foreach (var side in (float[])[-1f, 1f])
        {
            SolidBox(c, "Gantry post", c.Look.Metal, f.At(x + (side * width * 0.5f), z, 2.5f), new Vector3(0.3f, 5f, 0.3f), f.Yaw);
        }
        c.Mesh.Box(c.Look.Rail, f.At(x, z, 5.1f), new Vector3(width + 0.3f, 0.3f, 0.4f), f.Yaw);
        // One parent for all ten balls, so the trigger component needs just this reference to
        // reach them.
        var net = new GameObject(c.World, "Balls");
        net.Transform.SetParent(c.Solids, false);
        Material[] colours = [c.Look.Awning, c.Look.Yellow, c.Look.Sign, c.Look.White];
        var n = 0;
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var ball = new GameObject(c.World, "Ball");
                ball.Transform.SetParent(net.Transform, false);
                // Five columns by two rows. With a width of 10 the columns stand at -3.6, -1.8, 0,
                // 1.8 and 3.6 from x, so the net is centred. At 5.8 the undersides of the balls
                // are at 5.35, just clear of the beam, whose top is at 5.25.
                ball.Transform.Position = f.At(x - (width * 0.36f) + (i * width * 0.18f), z - 0.5f + j, 5.8f);
                LowPoly.Part(c.World, ball.Transform, "Look", _ball.Value, colours[n++ % colours.Length], Vector3.Zero, new Vector3(0.9f));
                // Half of the 0.9 the look is scaled by; change the two together.
                ball.AddComponent<SphereCollider>(s => s.Radius = 0.45f);
                ball.AddComponent<Rigidbody>(r =>
                {
                    r.Mass = 4f;
                    // With gravity on, the balls would fall as soon as physics ran, before any car
                    // came near.
                    r.UseGravity = false;
                });
            }
        }
        var trigger = new GameObject(c.World, "Ball trigger");
        trigger.Transform.SetParent(c.Solids, false);
        trigger.Transform.Position = f.At(x, z, 1f);
        trigger.Transform.Rotation = Rotations.Euler(0f, f.Yaw, 0f);
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Stops 0.3 short of each post's centre, so it does not touch the posts, and reaches
            // from the ground to 2 m, where a car passes but the balls above do not lie. The width
            // must be above 0.6.
            b.Size = new Vector3(width - 0.6f, 2f, 2f);
        });
        trigger.AddComponent<RigidbodyBallActive>(r => r.ActionBalls = net);
    }

    /// <summary>Barrels on a high rack beside the way; driving past the rack tips each one off.</summary>
    private static void BarrelRack(Context c, Frame f, float x, float z)
    {
        SolidBox(c, "Rack", c.Look.Wood, f.At(x, z, 2.4f), new Vector3(4.5f, 0.2f, 1.4f), f.Yaw);
        foreach (var side in (float[])[-1f, 1f])
        {
            SolidBox(c, "Rack leg", c.Look.Wood, f.At(x + (side * 2.1f), z, 1.2f), new Vector3(0.2f, 2.4f, 1.2f), f.Yaw);
        }
        var barrelLook = new Material(Colour.FromHex("#2E8B57"), "Barrel");
        for (var i = 0; i < 3; i++)
        {
            var barrel = new GameObject(c.World, "Barrel");
            barrel.Transform.SetParent(c.Solids, false);
            // The rack's top is at 2.5 and a barrel is 1.1 high, so a centre at 3.05 rests it
            // exactly on the boards.
            barrel.Transform.Position = f.At(x - 1.4f + (i * 1.4f), z, 3.05f);
            LowPoly.Part(c.World, barrel.Transform, "Look", _round.Value, barrelLook, Vector3.Zero, new Vector3(0.9f, 1.1f, 0.9f));
            barrel.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 1.1f, 0.8f));
            var body = barrel.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 30f;
                r.UseGravity = false;
            });
            var trigger = new GameObject(c.World, "Barrel trigger");
            trigger.Transform.SetParent(c.Solids, false);
            // One trigger for each barrel, at the same x. They are as wide as the barrels'
            // spacing, 1.4, so the three meet without a gap or an overlap and a car going along
            // the rack enters them in turn. In depth each covers z - 5 to z - 1, clear of the
            // rack's edge at z - 0.7.
            trigger.Transform.Position = f.At(x - 1.4f + (i * 1.4f), z - 3f, 1f);
            trigger.Transform.Rotation = Rotations.Euler(0f, f.Yaw, 0f);
            trigger.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1.4f, 2f, 4f);
            });
            // The body is declared inside the loop, so each trigger keeps its own barrel and not
            // the last one.
            trigger.AddComponent<rigidActive>(r => r.varil = body);
        }
    }

    /// <summary>A big screen on two legs, showing a picture until a car drives into it and it shatters into shards.</summary>
    private static void Screen(Context c, Frame f, float x, float z)
    {
        foreach (var side in (float[])[-1f, 1f])
        {
            SolidBox(c, "Screen leg", c.Look.Metal, f.At(x + (side * 2.3f), z, 1.6f), new Vector3(0.25f, 3.2f, 0.25f), f.Yaw);
        }
        var screen = new GameObject(c.World, "Screen");
        screen.Transform.SetParent(c.Solids, false);
        screen.Transform.Position = f.At(x, z, 2.3f);
        screen.Transform.Rotation = Rotations.Euler(0f, f.Yaw, 0f);
        // A solid collider and not a trigger, so the car really strikes the screen. It spans 1 m
        // to 3.6 m above the ground.
        screen.AddComponent<BoxCollider>(b => b.Size = new Vector3(4.4f, 2.6f, 0.3f));
        LowPoly.Box(c.World, screen.Transform, "Frame", c.Look.Metal, Vector3.Zero, new Vector3(4.6f, 2.8f, 0.25f));
        // The frame's face is at -0.125 and the picture's at -0.16, so the picture stands proud of
        // the frame and does not flicker against it. The glass does the same on the back.
        var on = LowPoly.Box(c.World, screen.Transform, "Picture", c.Look.Sign, new Vector3(0f, 0f, -0.14f), new Vector3(4.2f, 2.4f, 0.04f));
        var off = LowPoly.Box(c.World, screen.Transform, "Glass", c.Look.Window, new Vector3(0f, 0f, 0.14f), new Vector3(4.2f, 2.4f, 0.04f));
        var shards = LowPoly.Empty(c.World, screen.Transform, "Shards", Vector3.Zero);
        for (var i = 0; i < 12; i++)
        {
            // Two rows of six tiles that together cover the picture: x runs from -1.75 to 1.75 and
            // y is -0.6 or 0.6. For example, shard 7 is column 1 of row 1, at x -1.05 and y 0.6.
            var shard = LowPoly.Box(c.World, shards.Transform, "Shard", c.Look.Sign, new Vector3(-1.75f + ((i % 6) * 0.7f), -0.6f + ((i / 6) * 1.2f), -0.2f), new Vector3(0.65f, 1.1f, 0.05f));
            shard.AddComponent<BoxCollider>();
            shard.AddComponent<Rigidbody>(r => r.Mass = 3f);
        }
        // The shards have gravity and overlap the screen's collider, so they must be inactive
        // before physics runs or they would fly off at once.
        shards.SetActive(false);
        var burst = LowPoly.Empty(c.World, screen.Transform, "Explosion", Vector3.Zero);
        burst.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.Rate = 0f;
            // With a rate of zero and no looping, these 60 particles are all that a play gives.
            p.BurstOnPlay = 60;
            p.Lifetime = 0.8f;
            p.MinSpeed = 2f;
            p.MaxSpeed = 7f;
            p.Spread = 80f;
            p.StartSize = 0.12f;
            p.EndSize = 0.03f;
            p.StartColour = new Colour(0.6f, 0.85f, 1.4f);
            p.EndColour = new Colour(0.2f, 0.4f, 1f, 0f);
            p.Gravity = 1f;
        });
        burst.SetActive(false);
        var sound = CarSounds.NewAudioSource(screen, "Crash", 2f, 60f, 1f, _crash.Value, loop: false, playNow: false, destroyAfterFinished: false);
        screen.AddComponent<ExplodableMonitor>(m =>
        {
            m.screenOn = on;
            m.screenOff = off;
            m.shards = shards;
            m.screenExplosionParticleSystem = burst;
            m.TVCrash = sound;
        });
    }
}
