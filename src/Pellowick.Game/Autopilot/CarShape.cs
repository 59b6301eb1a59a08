namespace Pellowick.Game.Autopilot;

/// <summary>
/// What the planner knows of a car: its footprint as a box round the rear axle and the tightest circle it drives.
/// <see cref="RearOverhang"/> is the distance from the rear axle back to the rear bumper.
/// </summary>
public sealed record CarShape(double Length, double Width, double RearOverhang, double WheelBase, double TurningRadius)
{
    /// <summary>From the rear axle forward to the front bumper.</summary>
    public double FrontReach => Length - RearOverhang;

    /// <summary>From the rear axle to the middle of the footprint, along the heading.</summary>
    public double CentreOffset => (Length / 2.0) - RearOverhang;

    /// <summary>The middle of the footprint of a car at <paramref name="pose"/>.</summary>
    public (double X, double Y) Centre(PlanPose pose) => (pose.X + (CentreOffset * pose.CosTheta), pose.Y + (CentreOffset * pose.SinTheta));
}
