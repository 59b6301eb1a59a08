/*
 * Carries rigid bodies through a physics step. ApplyPending runs before it and turns queued moves
 * and pushes into library poses and velocities; WriteBack or TryWriteBackAlone runs after it and
 * copies the result to the transform. The library places a body by its centre of mass and the
 * scene by its object's origin, so poses are converted by the rotated CentreOfMass both ways. A
 * kinematic move spans both halves: SnapAfterStep, MoveTarget and TurnTarget set before the step
 * are used up by WriteBack.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>What happens to a rigid body around each library step: gathered pushes and moves before, its pose written back after.</summary>
internal static class BodyMotion
{
    public static void ApplyPending(PhysicsBody body, float dt)
    {
        var j = body.J;
        if (body.Owner!.IsKinematic)
        {
            // A kinematic body is not teleported but given the velocity that reaches the target in
            // one step, so dt must be above zero: 0.1 units away with dt 0.02 gives a speed of 5.
            if (body.HasMoveTarget || body.HasTurnTarget)
            {
                var rotation = body.HasTurnTarget ? body.TurnTarget : body.CurrentRotation;
                var position = body.HasMoveTarget ? body.MoveTarget : body.CurrentPosition;
                // The filled-in targets are stored because WriteBack snaps to both, even when only
                // a move or only a turn was asked for.
                body.MoveTarget = position;
                body.TurnTarget = rotation;
                var target = position + Vector3.Transform(body.CentreOfMass, rotation);
                j.Velocity = ((target - j.Position.ToV()) / dt).ToJ();
                j.AngularVelocity = (AngularStep(j.Orientation.ToQ(), rotation) / dt).ToJ();
                body.SnapAfterStep = true;
                body.HasMoveTarget = body.HasTurnTarget = false;
            }
            // Pushes do not act on a kinematic body; they are dropped so they cannot pile up and
            // fire if it later becomes dynamic.
            body.PendingVelocity = body.PendingAngularImpulse = body.PendingAngularVelocity = Vector3.Zero;
            return;
        }
        if (body.HasMoveTarget || body.HasTurnTarget)
        {
            var rotation = body.HasTurnTarget ? body.TurnTarget : j.Orientation.ToQ();
            // Read before the orientation below is overwritten, since the object's position is
            // worked out from the old pose.
            var position = body.HasMoveTarget ? body.MoveTarget : body.ObjectPosition(j.Position, j.Orientation);
            j.Orientation = rotation.ToJ();
            j.Position = (position + Vector3.Transform(body.CentreOfMass, rotation)).ToJ();
            body.HasMoveTarget = body.HasTurnTarget = false;
        }
        if (!body.HasPendingPush)
        {
            return;
        }
        // The angular impulse goes through the world inverse inertia to become a change of spin,
        // while the pending angular velocity is added as it is.
        var spin = JitterMath.Apply(j.Data.InverseInertiaWorld, body.PendingAngularImpulse) + body.PendingAngularVelocity;
        j.Velocity = (j.Velocity.ToV() + body.PendingVelocity).ToJ();
        j.AngularVelocity = (j.AngularVelocity.ToV() + spin).ToJ();
        // Wakes the body, as a sleeping one would not be moved by its new velocity.
        j.SetActivationState(true);
        body.PendingVelocity = body.PendingAngularImpulse = body.PendingAngularVelocity = Vector3.Zero;
    }
    /// <summary>The rotation vector (axis × angle) that turns <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a non-negative W picks the turn of
        // at most 180 degrees. A 270 degree turn has W of about -0.71 and becomes 90 degrees the
        // other way.
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var sin = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        // With almost no turn there is no usable axis, and the division by sin below would blow
        // up.
        if (sin < 1e-7f)
        {
            return Vector3.Zero;
        }
        // The vector part has length sin(angle / 2), so dividing by sin leaves a unit axis. For a
        // quarter turn sin and W are both about 0.71, Atan2 gives π/4 and the angle is π/2.
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / sin);
    }
    public static void WriteBack(PhysicsBody body, Log log)
    {
        var j = body.J;
        // Lands exactly on the target, removing any error of the step, and clears the velocity so
        // the body does not coast on in the next one.
        if (body.SnapAfterStep)
        {
            j.Position = (body.MoveTarget + Vector3.Transform(body.CentreOfMass, body.TurnTarget)).ToJ();
            j.Orientation = body.TurnTarget.ToJ();
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            body.SnapAfterStep = false;
        }
        StopIfAsleep(j);
        if (!HasFiniteMotion(j))
        {
            log.Error($"'{body.Transform.GameObject.Name}' got a non-finite pose or velocity from physics; put back where it was and stopped.");
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            j.Orientation = body.CurrentRotation.ToJ();
            j.Position = (body.CurrentPosition + Vector3.Transform(body.CentreOfMass, body.CurrentRotation)).ToJ();
            // Previous and current poses are made equal, so no movement is left between them.
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            return;
        }
        var (objectPosition, rotation) = ObjectPose(body);
        body.PreviousPosition = body.CurrentPosition;
        body.PreviousRotation = body.CurrentRotation;
        // An unchanged pose leaves the transform and its version untouched, but only after the
        // previous pose has caught up.
        if (objectPosition == body.CurrentPosition && rotation == body.CurrentRotation)
        {
            return;
        }
        LimitSpin(body);
        Place(body, objectPosition, rotation);
    }

    /// <summary>
    /// The write-back of a body on a worker thread: it touches only the body, its transform and what hangs below it.
    /// False, with nothing changed that <see cref="WriteBack"/> would not change alike, when the body needs the
    /// library's own setters or the log (a kinematic snap, a non-finite pose, a spin over its limit).
    /// </summary>
    public static bool TryWriteBackAlone(PhysicsBody body)
    {
        if (body.SnapAfterStep)
        {
            return false;
        }
        var j = body.J;
        StopIfAsleep(j);
        if (!HasFiniteMotion(j))
        {
            return false;
        }
        var (objectPosition, rotation) = ObjectPose(body);
        var moved = objectPosition != body.CurrentPosition || rotation != body.CurrentRotation;
        // Checked before any pose is stored, so WriteBack can still take over the whole job.
        if (moved && SpinOverLimit(body, out _))
        {
            return false;
        }
        body.PreviousPosition = body.CurrentPosition;
        body.PreviousRotation = body.CurrentRotation;
        if (moved)
        {
            Place(body, objectPosition, rotation);
        }
        return true;
    }

    /// <summary>A body that fell asleep keeps the velocity it last had; it must not carry it when it wakes.</summary>
    private static void StopIfAsleep(Jitter2.Dynamics.RigidBody j)
    {
        if (!j.IsActive)
        {
            // Writes the body's data directly instead of using the velocity setters, because this
            // also runs on worker threads.
            ref var data = ref j.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }
    }

    private static bool HasFiniteMotion(Jitter2.Dynamics.RigidBody j) =>
        Numbers.IsFinite(j.Position.ToV()) && Numbers.IsFinite(j.Orientation.ToQ()) && Numbers.IsFinite(j.Velocity.ToV()) && Numbers.IsFinite(j.AngularVelocity.ToV());

    private static (Vector3 Position, Quaternion Rotation) ObjectPose(PhysicsBody body)
    {
        var rotation = Quaternion.Normalize(body.J.Orientation.ToQ());
        return (body.J.Position.ToV() - Vector3.Transform(body.CentreOfMass, rotation), rotation);
    }

    private static void Place(PhysicsBody body, Vector3 objectPosition, Quaternion rotation)
    {
        body.CurrentPosition = objectPosition;
        body.CurrentRotation = rotation;
        body.Transform.SetPhysicsPose(objectPosition, rotation);
        // Marks the new transform version as already known, so BodyRegistry.Sync does not take
        // this write for a move by game code and push it back into the body.
        body.SyncedVersion = body.Transform.Version;
        body.RecordPlacements();
    }

    private static bool SpinOverLimit(PhysicsBody body, out Vector3 spin)
    {
        spin = body.J.AngularVelocity.ToV();
        var length = spin.Length();
        return length > body.Owner!.MaxAngularVelocity && length > 0f && !body.Owner.IsKinematic;
    }

    private static void LimitSpin(PhysicsBody body)
    {
        if (SpinOverLimit(body, out var spin))
        {
            // Keeps the axis and shortens only the length: a spin of 14 with a limit of 7 is
            // halved.
            body.J.AngularVelocity = (spin * (body.Owner!.MaxAngularVelocity / spin.Length())).ToJ();
        }
    }
}
