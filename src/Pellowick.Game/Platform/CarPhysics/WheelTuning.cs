using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// The grip and suspension a controller wants on its car's wheels: two controllers share one set of wheels (the
/// open road's and the parking car's), and each puts its own tuning on them when it is switched on.
/// </summary>
public readonly record struct WheelTuning(float ForwardGrip, float SidewaysGrip, SuspensionSpring Suspension)
{
    public void Apply(WheelCollider wheel)
    {
        wheel.ForwardFriction = WheelFrictionCurve.DefaultForward with { Stiffness = ForwardGrip };
        wheel.SidewaysFriction = WheelFrictionCurve.DefaultSideways with { Stiffness = SidewaysGrip };
        wheel.SuspensionSpring = Suspension;
    }
}
