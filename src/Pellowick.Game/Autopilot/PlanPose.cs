namespace Pellowick.Game.Autopilot;

/// <summary>
/// A car's place on the planner's flat map: the middle of its rear axle and its heading. The map is a plain
/// right-handed plane, <see cref="Theta"/> in radians anticlockwise from +X, so turning left raises it.
/// </summary>
public readonly record struct PlanPose(double X, double Y, double Theta)
{
    public double CosTheta => Math.Cos(Theta);

    public double SinTheta => Math.Sin(Theta);

    /// <summary>The pose moved <paramref name="distance"/> metres along its heading (backwards when negative).</summary>
    public PlanPose Advance(double distance) => this with { X = X + (distance * CosTheta), Y = Y + (distance * SinTheta) };

    /// <summary>The pose reached by driving <paramref name="distance"/> metres (backwards when negative) on a circle of signed <paramref name="curvature"/> (1/m, left positive).</summary>
    public PlanPose Drive(double curvature, double distance)
    {
        var turn = curvature * distance;
        if (Math.Abs(turn) < 1e-9)
        {
            return Advance(distance);
        }
        var theta = Theta + turn;
        return new PlanPose(X + ((Math.Sin(theta) - SinTheta) / curvature), Y - ((Math.Cos(theta) - CosTheta) / curvature), Wrap(theta));
    }

    public double DistanceTo(PlanPose other) => Math.Sqrt(((other.X - X) * (other.X - X)) + ((other.Y - Y) * (other.Y - Y)));

    /// <summary>An angle brought into −π to π.</summary>
    public static double Wrap(double angle)
    {
        angle %= 2.0 * Math.PI;
        return angle > Math.PI ? angle - (2.0 * Math.PI) : angle < -Math.PI ? angle + (2.0 * Math.PI) : angle;
    }
}
