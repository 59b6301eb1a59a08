namespace Pellowick.Game.Autopilot;

/// <summary>How the follower drives: the car's steering, the speeds it keeps and when it gives up on a path.</summary>
public sealed record FollowerSettings
{
    /// <summary>Distance between the axles, metres, and the steering angle at full lock, radians: steering is set from the curvature through them.</summary>
    public required double WheelBase { get; init; }

    public required double MaxSteerAngle { get; init; }

    /// <summary>Speeds, metres a second: on straights, on arcs, and the least it creeps at short of a stop.</summary>
    public double CruiseSpeed { get; init; } = 3.0;

    public double TurnSpeed { get; init; } = 2.0;

    public double CreepSpeed { get; init; } = 0.5;

    /// <summary>The deceleration, m/s², the approach to a stop is planned with; the car brakes harder than this.</summary>
    public double Braking { get; init; } = 1.2;

    /// <summary>The pure-pursuit look-ahead: this many metres plus <see cref="LookaheadTime"/> seconds of travel.</summary>
    public double Lookahead { get; init; } = 1.0;

    public double LookaheadTime { get; init; } = 0.3;

    /// <summary>Metres short of the end of a piece that count as having reached it.</summary>
    public double StopTolerance { get; init; } = 0.08;

    /// <summary>Metres off the path at which the follower asks for a new path.</summary>
    public double OffPathDistance { get; init; } = 0.6;

    /// <summary>Below this speed, m/s, the car counts as standing.</summary>
    public double StandingSpeed { get; init; } = 0.12;

    /// <summary>Settings sized to a car: the look-ahead and the drift allowed grow with its wheel base.</summary>
    public static FollowerSettings For(MeasuredCar car) => new()
    {
        WheelBase = car.WheelBase,
        MaxSteerAngle = car.MaxSteerAngle,
        Lookahead = 0.36 * car.WheelBase,
        OffPathDistance = Math.Max(0.6, 0.12 * car.WheelBase),
    };
}
