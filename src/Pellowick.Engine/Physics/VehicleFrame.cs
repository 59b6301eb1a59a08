using System.Numerics;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>
/// The car body as its wheels see it during one step: mass, world inertia and centre, and a tentative velocity
/// that the wheel impulses change as they are solved together.
/// </summary>
internal sealed class VehicleFrame
{
    public float InverseMass { get; private set; }

    public JSymmetricMatrix InverseInertia { get; private set; }

    public Vector3 Centre { get; private set; }

    public Vector3 Velocity { get; set; }

    public Vector3 Spin { get; set; }

    public float StepTime { get; private set; }

    /// <summary>Gravity over one step as it moves the body when the step is cut into sub-steps: (n + 1) / 2n of it.</summary>
    public Vector3 GravityStep { get; private set; }

    public void Begin(PhysicsBody body, Vector3 gravity, int substeps, float dt)
    {
        var j = body.J;
        InverseMass = j.Mass > 0f ? 1f / j.Mass : 0f;
        InverseInertia = j.Data.InverseInertiaWorld;
        Centre = j.Position.ToV();
        Velocity = j.Velocity.ToV();
        Spin = j.AngularVelocity.ToV();
        StepTime = dt;
        GravityStep = gravity * dt * ((substeps + 1f) / (2f * substeps));
    }

    public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(Spin, point - Centre);

    /// <summary>1 / effective mass of the body at <paramref name="lever"/> (from the centre) along <paramref name="direction"/>.</summary>
    public float InverseMassAt(Vector3 lever, Vector3 direction)
    {
        var arm = Vector3.Cross(lever, direction);
        return InverseMass + Vector3.Dot(arm, JitterMath.Apply(InverseInertia, arm));
    }

    public void Push(Vector3 impulse, Vector3 lever)
    {
        Velocity += impulse * InverseMass;
        Spin += JitterMath.Apply(InverseInertia, Vector3.Cross(lever, impulse));
    }
}
