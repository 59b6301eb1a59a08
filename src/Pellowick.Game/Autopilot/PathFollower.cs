namespace Pellowick.Game.Autopilot;

/// <summary>
/// Turns a planned path into the player's inputs, one step at a time: pure pursuit on the rear axle (the same law
/// forwards and backwards), a speed kept low and brought down to a standstill at every change of direction, and a
/// call for a new path when the car drifts too far from this one. The motor only knows on and off, so speed is
/// held by pulsing it; the handbrake stops the car at the end of each piece.
/// </summary>
public sealed class PathFollower
{
    // How far back and ahead of the last nearest point to look for the new one, in path points.
    private const int SearchBack = 5;
    private const int SearchAhead = 40;

    // How far the wheels may still be from the wanted steering when a standing car sets off.
    private const double PreSteerTolerance = 0.15;

    // Path points looked over for a bend ahead, and the share of full lock that makes a bend: the car slows for it.
    private const int TurnLookahead = 15;
    private const double TurnShare = 0.3;

    // Metres a second over the wanted speed at which the car brakes rather than coasts.
    private const double BrakeAbove = 0.6;

    private readonly FollowerSettings _settings;
    private int _nearest;

    public PathFollower(PlannedPath path, FollowerSettings settings)
    {
        Path = path;
        _settings = settings;
    }

    public PlannedPath Path { get; }

    /// <summary>The piece being driven.</summary>
    public int Piece { get; private set; }

    public FollowStatus Status { get; private set; }

    /// <summary>Distance from the rear axle to the nearest point of the piece, at the last step.</summary>
    public double CrossTrackError { get; private set; }

    /// <summary>Metres left to drive along the current piece, at the last step.</summary>
    public double Remaining { get; private set; }

    /// <summary>
    /// The inputs for a car at <paramref name="pose"/> moving at <paramref name="speed"/> m/s along its heading
    /// (negative backing up). Given the steering the car has reached (−1 to +1), a standing car first turns its
    /// wheels to where the path needs them: on short pieces between cusps the lag of the steering would otherwise
    /// carry it off the path before the wheels caught up.
    /// </summary>
    public DriveCommand Step(PlanPose pose, double speed, double? appliedSteer = null)
    {
        if (Status is FollowStatus.Arrived or FollowStatus.OffPath)
        {
            return DriveCommand.Hold with { Reverse = Direction < 0 };
        }
        var points = Path.Pieces[Piece];
        FindNearest(points, pose);
        Remaining = RemainingOn(points, pose);
        var standing = Math.Abs(speed) < _settings.StandingSpeed;
        if (Remaining <= _settings.StopTolerance)
        {
            if (!standing)
            {
                Status = FollowStatus.Stopping;
                return new DriveCommand(0, SteerFor(points, pose, speed), true, Direction < 0);
            }
            if (Piece == Path.Pieces.Count - 1)
            {
                Status = FollowStatus.Arrived;
                return DriveCommand.Hold with { Reverse = Direction < 0 };
            }
            Piece++;
            _nearest = 0;
            points = Path.Pieces[Piece];
            Remaining = RemainingOn(points, pose);
        }
        if (CrossTrackError > _settings.OffPathDistance)
        {
            Status = FollowStatus.OffPath;
            return DriveCommand.Hold with { Reverse = Direction < 0 };
        }
        Status = FollowStatus.Driving;
        var steer = SteerFor(points, pose, speed);
        if (standing && appliedSteer is { } applied && Math.Abs(applied - steer) > PreSteerTolerance)
        {
            return new DriveCommand(0, steer, true, Direction < 0);
        }
        var along = speed * Direction;
        var target = TargetSpeed(points);
        if (along < -_settings.StandingSpeed)
        {
            // Still rolling the other way from the last piece: stop first.
            return new DriveCommand(0, steer, true, Direction < 0);
        }
        if (along < target)
        {
            return new DriveCommand(Direction, steer, false, Direction < 0);
        }
        return new DriveCommand(0, steer, along > target + BrakeAbove, Direction < 0);
    }

    /// <summary>+1 when the current piece drives forwards, −1 backwards.</summary>
    public int Direction => Path.Pieces[Piece][0].Direction;

    private double TargetSpeed(IReadOnlyList<PathPoint> points)
    {
        var ahead = Math.Min(points.Count - 1, _nearest + TurnLookahead);
        var turning = false;
        for (var i = _nearest; i <= ahead; i++)
        {
            turning |= Math.Abs(points[i].Curvature) * _settings.WheelBase > Math.Tan(_settings.MaxSteerAngle) * TurnShare;
        }
        var cruise = turning ? _settings.TurnSpeed : _settings.CruiseSpeed;
        var stopping = Math.Sqrt(2.0 * _settings.Braking * Math.Max(0.0, Remaining - _settings.StopTolerance));
        return Math.Max(_settings.CreepSpeed, Math.Min(cruise, stopping));
    }

    private float SteerFor(IReadOnlyList<PathPoint> points, PlanPose pose, double speed)
    {
        // Short of a stop the point comes in, so the car settles onto the line and heading it must stand on.
        var lookahead = Math.Min(_settings.Lookahead + (_settings.LookaheadTime * Math.Abs(speed)), Math.Max(_settings.Lookahead * 0.5, Remaining));
        var (tx, ty) = PointAhead(points, lookahead);
        var (dx, dy) = (tx - pose.X, ty - pose.Y);
        var distance2 = (dx * dx) + (dy * dy);
        if (distance2 < 1e-6)
        {
            return 0f;
        }
        var left = (pose.CosTheta * dy) - (pose.SinTheta * dx);
        var curvature = 2.0 * left / distance2;
        var angle = Math.Atan(curvature * _settings.WheelBase);
        // The game steers right with positive values; a left (positive) curvature is a negative steer.
        return (float)Math.Clamp(-angle / _settings.MaxSteerAngle, -1.0, 1.0);
    }

    /// <summary>The point <paramref name="distance"/> metres along the piece from the nearest point; past its end the line runs on straight.</summary>
    private (double X, double Y) PointAhead(IReadOnlyList<PathPoint> points, double distance)
    {
        var i = _nearest;
        while (i < points.Count - 1 && distance > 0.0)
        {
            var step = points[i].Pose.DistanceTo(points[i + 1].Pose);
            if (step >= distance)
            {
                var t = distance / step;
                var (a, b) = (points[i].Pose, points[i + 1].Pose);
                return (a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
            }
            distance -= step;
            i++;
        }
        var end = points[^1].Pose.Advance(points[^1].Direction * distance);
        return (end.X, end.Y);
    }

    private void FindNearest(IReadOnlyList<PathPoint> points, PlanPose pose)
    {
        var best = double.PositiveInfinity;
        var from = Math.Max(0, _nearest - SearchBack);
        var to = Math.Min(points.Count - 1, _nearest + SearchAhead);
        for (var i = from; i <= to; i++)
        {
            var d = points[i].Pose.DistanceTo(pose);
            if (d < best)
            {
                (best, _nearest) = (d, i);
            }
        }
        CrossTrackError = Math.Min(best, Math.Min(ToSegment(points, _nearest - 1, pose), ToSegment(points, _nearest, pose)));
    }

    /// <summary>Distance from the pose to the segment from point <paramref name="i"/> to the next; infinity where there is none.</summary>
    private static double ToSegment(IReadOnlyList<PathPoint> points, int i, PlanPose pose)
    {
        if (i < 0 || i >= points.Count - 1)
        {
            return double.PositiveInfinity;
        }
        var (a, b) = (points[i].Pose, points[i + 1].Pose);
        var (ex, ey) = (b.X - a.X, b.Y - a.Y);
        var length2 = (ex * ex) + (ey * ey);
        var t = length2 < 1e-12 ? 0.0 : Math.Clamp((((pose.X - a.X) * ex) + ((pose.Y - a.Y) * ey)) / length2, 0.0, 1.0);
        var (px, py) = (a.X + (ex * t) - pose.X, a.Y + (ey * t) - pose.Y);
        return Math.Sqrt((px * px) + (py * py));
    }

    /// <summary>
    /// Metres left along the piece: along the path from the nearest point, and over the last metre measured along the
    /// way the car drives at the end, so an overshoot reads as negative.
    /// </summary>
    private double RemainingOn(IReadOnlyList<PathPoint> points, PlanPose pose)
    {
        var end = points[^1];
        if (points.Count - 1 - _nearest > 10)
        {
            return (points.Count - 1 - _nearest) * PlannedPath.Spacing;
        }
        var (dx, dy) = (end.Pose.X - pose.X, end.Pose.Y - pose.Y);
        return ((dx * end.Pose.CosTheta) + (dy * end.Pose.SinTheta)) * end.Direction;
    }
}
