using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>
/// A car of the garage on a wide ground in a headless world, driven from code: flat, or tilted by the
/// given degrees (the car facing up the slope), with an optional step up across the road whose
/// front edge is at the kerb point (its Y the step's height).
/// </summary>
internal sealed class DriveRig : IDisposable
{
    public DriveRig(int carIndex = CarCatalog.Sedan, float tilt = 0f, Vector3? kerb = null)
    {
        Host = GameHost.Temporary();
        var slope = Rotations.Euler(-tilt, 0f, 0f);
        var ground = new GameObject(Host.World, "Ground");
        ground.Transform.Rotation = slope;
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(4000f, 1f, 4000f);
        });
        if (kerb is { } edge)
        {
            var step = new GameObject(Host.World, "Kerb");
            step.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(edge.X, edge.Y / 2f, edge.Z + 200f);
                c.Size = new Vector3(40f, edge.Y, 400f);
            });
        }
        Car = Host.World.Spawn(CarTemplates.All[carIndex], null, Vector3.Zero, slope);
        Controller = Car.GetComponent<CarPhysicsController>()!;
        Controller.readDeviceInput = false;
        Body = Car.GetComponent<Rigidbody>()!;
        Host.RunSeconds(1.5f);
    }

    public HeadlessHost Host { get; }

    public GameObject Car { get; }

    public CarPhysicsController Controller { get; }

    public Rigidbody Body { get; }

    public float SpeedKmh => Body.Velocity.Length() * 3.6f;

    public Vector3 Position => Car.Transform.Position;

    /// <summary>Runs physics steps with <paramref name="input"/> until <paramref name="done"/> holds; the seconds taken, or NaN when it never did.</summary>
    public float DriveUntil(CarInput input, Func<bool> done, float maxSeconds)
    {
        Controller.SetInput(input);
        var start = Host.World.Clock.Elapsed;
        return Host.RunUntil(done, maxSeconds) ? (float)(Host.World.Clock.Elapsed - start) : float.NaN;
    }

    public void Drive(CarInput input, float seconds)
    {
        Controller.SetInput(input);
        Host.RunSeconds(seconds);
    }

    public void Dispose() => Host.Dispose();
}
