using System.Numerics;

namespace Pellowick.Engine;

/// <summary>Runs the wheels of one car at a time; one instance serves every car of a world.</summary>
internal sealed class VehicleSolver
{
    /// <summary>Passes of the tyre solve per step; four wheels agree well within this.</summary>
    private const int TyrePasses = 8;

    private readonly VehicleFrame _frame = new();

    /// <summary>
    /// The wheels of one car, solved together: each pushes with its suspension, then the tyres take turns against
    /// the car's changing velocity until they agree. The result goes straight into the body's velocity, so a
    /// parked car is left free to fall asleep.
    /// </summary>
    public void Run(PhysicsSystem system, PhysicsBody body, float dt)
    {
        var wheels = body.Wheels;
        if (wheels.Count == 0)
        {
            return;
        }
        var rb = body.Owner!;
        if (rb.IsKinematic)
        {
            foreach (var wheel in wheels)
            {
                wheel.Follow(system, body, dt);
            }
            return;
        }
        var wants = false;
        foreach (var wheel in wheels)
        {
            wants |= wheel.WantsToMove();
        }
        if (!body.J.IsActive)
        {
            // A push waiting for this step wakes the body too: it must not then spend a step without its suspension.
            if (!wants && !body.HasPendingPush)
            {
                return;
            }
            body.J.SetActivationState(true);
        }
        var frame = _frame;
        frame.Begin(body, rb.UseGravity ? system.Gravity : Vector3.Zero, system.Substeps, dt);
        var share = rb.Mass / wheels.Count;
        foreach (var wheel in wheels)
        {
            if (wheel.Prepare(system, body, frame, share))
            {
                wheel.MeasureSlip(frame);
            }
        }
        for (var pass = 0; pass < TyrePasses; pass++)
        {
            // Alternate the order so no wheel always has the last word (which would pull a braking car aside).
            var backwards = (pass & 1) == 1;
            for (var k = 0; k < wheels.Count; k++)
            {
                var wheel = wheels[backwards ? wheels.Count - 1 - k : k];
                if (wheel.IsGrounded)
                {
                    wheel.SolveTyre(frame);
                }
            }
        }
        foreach (var wheel in wheels)
        {
            wheel.Finish(frame);
        }
        if (!Numbers.IsFinite(frame.Velocity) || !Numbers.IsFinite(frame.Spin))
        {
            return;
        }
        if (rb.Constraints != RigidbodyConstraints.None)
        {
            // The properties drop the frozen parts of the velocity.
            body.J.Velocity = frame.Velocity.ToJ();
            body.J.AngularVelocity = frame.Spin.ToJ();
            return;
        }
        ref var data = ref body.J.Data;
        data.Velocity = frame.Velocity.ToJ();
        data.AngularVelocity = frame.Spin.ToJ();
    }
}
