using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.PhysicsProbe;

/// <summary>
/// A second game process for the determinism tests: it runs one scripted scene, a pile of boxes falling and a car
/// driving through a row of cones, and prints one hash of every body's pose after every step. Two processes must
/// print the same line.
/// </summary>
internal static class Program
{
    private const int Frames = 60 * 8;

    private static int Main()
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        var ground = new GameObject(world, "Ground");
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(400f, 1f, 400f);
        });
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 10; i++)
        {
            // Boxes dropped a little off true onto each other, so the pile has to choose how it falls.
            var box = new GameObject(world, "Box " + i);
            box.Transform.Position = new Vector3(-6f + (0.13f * (i % 3)), 0.6f + (1.05f * i), 0.07f * i);
            box.Transform.Rotation = Rotations.Euler(0f, 9f * i, 0f);
            box.AddComponent<BoxCollider>();
            bodies.Add(box.AddComponent<Rigidbody>(r => r.Mass = 20f));
        }
        for (var i = 0; i < 8; i++)
        {
            var cone = new GameObject(world, "Traffic cone");
            cone.Transform.Position = new Vector3(((i % 2) - 0.5f) * 0.9f, 0f, 14f + (3f * i));
            cone.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, 0.3f, 0f);
                c.Size = new Vector3(0.36f, 0.6f, 0.36f);
            });
            bodies.Add(cone.AddComponent<Rigidbody>(r => r.Mass = 4f));
        }
        var car = world.Spawn(CarTemplates.All[CarCatalog.Sedan], null, Vector3.Zero, Quaternion.Identity);
        var controller = car.GetComponent<CarPhysicsController>()!;
        controller.readDeviceInput = false;
        bodies.Add(car.GetComponent<Rigidbody>()!);

        var hash = 14695981039346656037UL;
        for (var frame = 0; frame < Frames; frame++)
        {
            var t = frame / 60f;
            controller.SetInput(new CarInput(t < 5f ? 0.8f : -1f, MathF.Sin(t * 3f) * 0.4f));
            host.RunFrames(1);
            foreach (var body in bodies)
            {
                var p = body.Position;
                var q = body.Rotation;
                foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
                {
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
                }
            }
        }
        Console.WriteLine($"poses {hash:x16} car at {car.Transform.Position.Z:F2}");
        return 0;
    }
}
