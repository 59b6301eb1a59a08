using System.Numerics;

namespace Pellowick.Engine.Tests;

/// <summary>Small physics fixtures: ground, boxes and a four-wheeled test car.</summary>
internal static class TestScene
{
    public const float CarMass = 1200f;
    public const float WheelRadius = 0.35f;
    public const float Travel = 0.25f;

    /// <summary>A static slab whose top face is at height 0 (before <paramref name="tilt"/>, in degrees about X).</summary>
    public static GameObject Ground(World world, float tilt = 0f, float size = 400f)
    {
        var ground = new GameObject(world, "ground");
        ground.Transform.Rotation = Rotations.Euler(new Vector3(tilt, 0f, 0f));
        ground.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(size, 1f, size);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        return ground;
    }

    public static Rigidbody Box(World world, string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
        return go.AddComponent<Rigidbody>(r => r.Mass = mass);
    }

    /// <summary>
    /// A 1,200 kg car: a 1.8 × 0.6 × 4 m chassis whose bottom is 0.3 m above the origin, four wheels with mounts
    /// at the origin's height, 1.3 m ahead and behind and 0.8 m to each side.
    /// </summary>
    public static TestCar Car(World world, Vector3 position, Quaternion? rotation = null)
    {
        var car = new GameObject(world, "car");
        car.Transform.Position = position;
        car.Transform.Rotation = rotation ?? Quaternion.Identity;
        car.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.8f, 0.6f, 4f);
            b.Center = new Vector3(0f, 0.6f, 0f);
        });
        var body = car.AddComponent<Rigidbody>(r => r.Mass = CarMass);
        var wheels = new WheelCollider[4];
        var i = 0;
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var w = new GameObject(world, $"wheel{i}");
            w.Transform.SetParent(car.Transform, false);
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            wheels[i++] = w.AddComponent<WheelCollider>(c =>
            {
                c.Radius = WheelRadius;
                c.SuspensionDistance = Travel;
            });
        }
        return new TestCar(body, wheels);
    }

    /// <summary>Height of the car's origin above flat ground at rest: wheel radius plus the travel down to the rest point.</summary>
    public static float CarRestHeight => WheelRadius + (Travel * SuspensionSpring.Default.TargetPosition);
}

internal sealed record TestCar(Rigidbody Body, WheelCollider[] Wheels)
{
    public float Speed => Body.Velocity.Length();

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    public void Drive(float motorTorque, float brakeTorque = 0f, float steer = 0f)
    {
        for (var i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].MotorTorque = i >= 2 ? motorTorque : 0f;
            Wheels[i].BrakeTorque = brakeTorque;
            Wheels[i].SteerAngle = i < 2 ? steer : 0f;
        }
    }
}
