using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives a stunt course as its data plans it: along the way through (the middle line, or a segment's lane) by pure
/// pursuit, at each segment's speed times a factor, braking in good time for a slower stretch ahead, and holding
/// straight and steady in the air.
/// </summary>
public sealed class StuntDriver(CourseLayout layout, float speedFactor = 1f)
{
    /// <summary>Metres a second squared the driver brakes at ahead of a slower stretch.</summary>
    public const float Braking = 4f;

    /// <summary>A jump in place of more than this (metres) is a respawn: the driver finds its place again.</summary>
    private const float Teleport = 8f;

    private readonly IReadOnlyList<CourseSample> _samples = layout.Samples;
    private int _at;
    private Vector3 _last = layout.Spawn.Position;

    /// <summary>How far along the course the car is, as a sample index.</summary>
    public int Progress => _at;

    /// <summary>Times the car was put back on a checkpoint.</summary>
    public int Respawns { get; private set; }

    /// <summary>The sample the car was last at before it was put back.</summary>
    public int LostAt { get; private set; } = -1;

    public float SpeedFactor { get; } = speedFactor;

    public void Step(CarPhysicsController car)
    {
        var body = car.Rigid!;
        var position = body.Position;
        if (Vector3.Distance(position, _last) > Teleport)
        {
            Respawns++;
            LostAt = _at;
            _at = Nearest(position);
        }
        _last = position;
        while (_at + 1 < _samples.Count && Vector3.DistanceSquared(_samples[_at + 1].Driving, position) <= Vector3.DistanceSquared(_samples[_at].Driving, position))
        {
            _at++;
        }
        var forward = car.Transform.Forward;
        var speed = Vector3.Dot(body.Velocity, forward);
        var wanted = Wanted();
        var here = _samples[_at];
        var airborne = here.Air || !Grounded(car);
        if (airborne)
        {
            car.SetInput(Math.Clamp((wanted - speed) * 0.3f, 0f, 1f), 0f);
            return;
        }
        var ahead = _samples[Math.Min(_samples.Count - 1, _at + (int)MathF.Round(4f + (0.35f * MathF.Abs(speed))))].Driving - position;
        var heading = new Vector2(forward.X, forward.Z);
        var target = new Vector2(ahead.X, ahead.Z);
        var alpha = -MathF.Atan2((heading.X * target.Y) - (heading.Y * target.X), Vector2.Dot(heading, target));
        var steerAngle = MathF.Atan(2f * car.WheelBase * MathF.Sin(alpha) / MathF.Max(1f, target.Length()));
        var steer = Rotations.Degrees(steerAngle) / MathF.Max(1f, car.SteerLockAt(speed * 3.6f));
        var throttle = Math.Clamp((wanted - speed) * 0.4f, -1f, 1f);
        car.SetInput(throttle, steer);
    }

    /// <summary>The speed wanted here, m/s: this stretch's, or less where a slower one ahead needs braking for now.</summary>
    private float Wanted()
    {
        var wanted = _samples[_at].Speed * SpeedFactor / 3.6f;
        for (var j = _at + 1; j < _samples.Count && j < _at + 120; j++)
        {
            var v = _samples[j].Speed * SpeedFactor / 3.6f;
            var d = (j - _at) * CourseLayout.Step;
            wanted = MathF.Min(wanted, MathF.Sqrt((v * v) + (2f * Braking * d)));
        }
        return wanted;
    }

    private static bool Grounded(CarPhysicsController car)
    {
        foreach (var wheel in car.Wheels)
        {
            if (wheel is { IsGrounded: true })
            {
                return true;
            }
        }
        return false;
    }

    private int Nearest(Vector3 position)
    {
        var best = 0;
        for (var i = 1; i < _samples.Count; i++)
        {
            if (Vector3.DistanceSquared(_samples[i].Driving, position) < Vector3.DistanceSquared(_samples[best].Driving, position))
            {
                best = i;
            }
        }
        return best;
    }
}
