using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void TheSameScriptedRunTwiceGivesTheSamePoses()
    {
        var first = ScriptedRun();
        var second = ScriptedRun();

        Assert.NotEqual(0UL, first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void ThreadsOnAndOffGiveTheSamePoses()
    {
        var alone = PileRun(threads: false);
        var threaded = PileRun(threads: true);

        Assert.Equal(alone, threaded);
    }

    /// <summary>
    /// A pile big enough for poses to be written back on the worker threads, with what must stay on the main thread:
    /// a body riding under another body, a kinematic pusher and a car. The hash covers every pose after every frame.
    /// </summary>
    private static ulong PileRun(bool threads)
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        PhysicsSystem.Of(world).Multithreaded = threads;
        TestScene.Ground(world);
        // Made before the box it rides under, so it comes first in the step's list.
        var rider = TestScene.Box(world, "rider", new Vector3(0f, 6f, 0f));
        var bodies = new List<Rigidbody> { rider };
        for (var i = 0; i < PoseWriteBack.ThreadedFrom + 40; i++)
        {
            bodies.Add(TestScene.Box(world, $"box{i}", new Vector3((i % 10) * 1.5f, 0.5f + (i / 100 * 1.05f), (i / 10 % 10) * 1.5f)));
        }
        rider.Transform.SetParent(bodies[^1].Transform, true);
        var pusher = TestScene.Box(world, "pusher", new Vector3(-3f, 0.5f, 0f), size: 2f);
        pusher.IsKinematic = true;
        bodies.Add(pusher);
        var car = TestScene.Car(world, new Vector3(0f, TestScene.CarRestHeight, -8f));
        bodies.Add(car.Body);
        var hash = 14695981039346656037UL;
        for (var frame = 0; frame < 90; frame++)
        {
            pusher.MovePosition(new Vector3(-3f + (frame * 0.05f), 0.5f, 0f));
            car.Drive(700f);
            host.RunFrames(1);
            foreach (var b in bodies)
            {
                hash = Mix(hash, b.Position.X, b.Position.Y, b.Position.Z, b.Rotation.X, b.Rotation.Y, b.Rotation.Z, b.Rotation.W);
            }
        }
        return hash;
    }

    /// <summary>A car drives, steers and brakes into a pile of boxes; the hash covers every body's pose after every frame.</summary>
    private static ulong ScriptedRun()
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        TestScene.Ground(world);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            bodies.Add(TestScene.Box(world, $"box{i}", new Vector3((i % 3) - 1f, 0.5f + (i / 3), 12f), mass: 40f));
        }
        var car = TestScene.Car(world, new Vector3(0f, TestScene.CarRestHeight, 0f));
        bodies.Add(car.Body);
        var hash = 14695981039346656037UL;
        for (var frame = 0; frame < 600; frame++)
        {
            var t = frame / 60f;
            car.Drive(t < 4f ? 700f : 0f, t > 7f ? 2000f : 0f, t is > 1f and < 2f ? 12f : 0f);
            host.RunFrames(1);
            foreach (var b in bodies)
            {
                hash = Mix(hash, b.Position.X, b.Position.Y, b.Position.Z, b.Rotation.X, b.Rotation.Y, b.Rotation.Z, b.Rotation.W);
            }
        }
        return hash;
    }

    private static ulong Mix(ulong hash, params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
        {
            hash = (hash ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL;
        }
        return hash;
    }
}
