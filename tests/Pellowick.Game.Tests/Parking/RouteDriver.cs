using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>
/// Drives a parking car along a level's route the way a careful player would: slowly, steering for a point a few
/// metres ahead on the route (behind, when backing up), stopping at each change of direction. It only ever sets
/// the controller's motor, steering and handbrake, so the car's own physics and turning circle decide the result.
/// </summary>
internal sealed class RouteDriver(GameObject car, IReadOnlyList<RoutePoint> route)
{
    public float Cruise { get; init; } = 9f;

    public float ReverseCruise { get; init; } = 6f;

    private readonly ArcadeVehicleController _controller = car.GetComponent<ArcadeVehicleController>()!;
    private int _leg = 1;
    private bool _stopping;

    public bool Done => _leg >= route.Count;

    /// <summary>One frame's input; call once a frame before the frame runs.</summary>
    public void Steer()
    {
        if (Done)
        {
            _controller.Move(0f, 0f, true);
            return;
        }
        var t = car.Transform;
        var scale = t.LossyScale.Y;
        var wheelBase = WheelBase() * scale;
        var reverse = route[_leg].Reverse;
        var rear = t.Position - (t.Forward * (wheelBase / 2f));
        var at = new Vector2(rear.X, rear.Z);
        var from = new Vector2(route[_leg - 1].X, route[_leg - 1].Z);
        var to = new Vector2(route[_leg].X, route[_leg].Z);
        var seg = to - from;
        var along = Vector2.Dot(at - from, Vector2.Normalize(seg)) / seg.Length();
        var cusp = _leg + 1 < route.Count && route[_leg + 1].Reverse != reverse;
        var remaining = Vector2.Distance(at, to);
        var speed = MathF.Abs(_controller.speed);

        if (_stopping)
        {
            _controller.Move(0f, 0f, true);
            if (speed < 0.3f)
            {
                _stopping = false;
                _leg++;
            }
            return;
        }
        if (along >= 1f || (!cusp && remaining < 1.5f && _leg + 1 < route.Count))
        {
            if (cusp)
            {
                _stopping = true;
            }
            else
            {
                _leg++;
            }
            Steer();
            return;
        }

        var lookahead = MathF.Max(3.5f, wheelBase * 1.1f);
        var target = LookAhead(at, lookahead);
        var local = target - at;
        var right = new Vector2(t.Right.X, t.Right.Z);
        var x = Vector2.Dot(local, right);
        var distance = MathF.Max(local.Length(), 0.5f);
        var steer = MathF.Atan(2f * x * wheelBase / (distance * distance));
        var steerInput = Math.Clamp(Rotations.Degrees(steer) / _controller.maxSteerAngle, -1f, 1f);
        var cruise = reverse ? ReverseCruise : Cruise;
        if (cusp && remaining < 6f)
        {
            cruise = MathF.Min(cruise, 3f + remaining);
        }
        var direction = reverse ? -1f : 1f;
        var rolling = _controller.speed * direction;
        var motor = rolling < cruise ? direction : 0f;
        _controller.Move(motor, steerInput, rolling > cruise + 3f);
    }

    /// <summary>The point <paramref name="distance"/> metres on along the route from the point nearest to <paramref name="at"/> on the current leg.</summary>
    private Vector2 LookAhead(Vector2 at, float distance)
    {
        var from = new Vector2(route[_leg - 1].X, route[_leg - 1].Z);
        var to = new Vector2(route[_leg].X, route[_leg].Z);
        var seg = to - from;
        var t = Math.Clamp(Vector2.Dot(at - from, seg) / seg.LengthSquared(), 0f, 1f);
        var p = from + (seg * t);
        var left = distance;
        var leg = _leg;
        while (true)
        {
            var end = new Vector2(route[leg].X, route[leg].Z);
            var d = Vector2.Distance(p, end);
            var stopHere = leg + 1 >= route.Count || route[leg + 1].Reverse != route[leg].Reverse;
            if (d >= left)
            {
                return p + ((end - p) * (left / MathF.Max(d, 1e-4f)));
            }
            if (stopHere)
            {
                // Past the last point of a leg the driver aims beyond it, along the leg.
                var dir = Vector2.Normalize(end - new Vector2(route[leg - 1].X, route[leg - 1].Z));
                return end + (dir * (left - d));
            }
            left -= d;
            p = end;
            leg++;
        }
    }

    private float WheelBase()
    {
        var wheels = _controller.Wheels;
        return MathF.Abs(wheels[0]!.Transform.LocalPosition.Z - wheels[2]!.Transform.LocalPosition.Z);
    }
}
