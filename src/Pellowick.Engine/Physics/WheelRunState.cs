using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A wheel's run-time state: its spin and suspension, the ground under it, and the tyre solve of the current step.
/// It belongs to the live wheel only, so a copy of the wheel skips it as a whole and starts from a fresh one.
/// </summary>
[NotCopied]
internal struct WheelRunState
{
    // A wheel under a scaled car is a scaled wheel: radius, travel and mount grow with the object's scale.
    public float Scale = 1f;
    public float Radius = 0.35f;

    public float Spin;
    public float SpinAngle;
    public float Extension = -1f;
    public bool Grounded;
    public WheelHit Hit;
    public float LastBrake;
    public float LastSteer;
    public RaycastHit Ground;
    public PhysicsBody GroundBody = null!;
    public Vector3 Forward;
    public Vector3 Sideways;
    public Vector3 Lever;
    public Vector3 Suspension;
    public float Load;
    public float Inertia = 1f;
    public float Grip = 1f;
    public float InverseMassForward = 1f;
    public float InverseMassSideways = 1f;
    public float ForwardLimit;
    public float SidewaysLimit;
    public float ForwardPeak;
    public float SidewaysPeak;
    public float BrakeLimit;
    public float ForwardImpulse;
    public float SidewaysImpulse;
    public float BrakeImpulse;
    public float ForwardSlip;
    public float SideSlip;
    public float SprungMass;

    public WheelRunState()
    {
    }
}
