using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives an open-road car along a <see cref="RoadRoute"/> at town speeds, as a careful driver would: pure pursuit
/// on the lane, slower into bends and round roundabouts, and braking for anything solid on the road ahead.
/// </summary>
public sealed class RoadDriver
{
    /// <summary>Metres a second on straights and through bends.</summary>
    public const float CruiseSpeed = 11f;

    public const float BendSpeed = 6f;

    /// <summary>Metres a second round a hairpin, where one road leaves a junction close beside the one arriving.</summary>
    public const float HairpinSpeed = 3.5f;

    private readonly List<RaycastHit> _hits = [];

    private readonly RoadGraph _graph;

    public RoadDriver(RoadGraph graph, RoadRoute route)
    {
        _graph = graph;
        Route = route;
    }

    public RoadRoute Route { get; }

    /// <summary>Whether the last step braked for something ahead.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Sets the car's input for the coming steps from where it is now.</summary>
    public void Step(CarPhysicsController car)
    {
        var body = car.Rigid!;
        var position = body.Position;
        var forward = car.Transform.Forward;
        var at = new Vector2(position.X, position.Z);
        Route.Advance(at);
        var speed = Vector3.Dot(body.Velocity, forward);

        var lookahead = 5f + (0.45f * MathF.Abs(speed));
        var target = Route.PointAhead(lookahead) - at;
        var heading = new Vector2(forward.X, forward.Z);
        // Positive is to the car's right, as the steering counts.
        var alpha = MathF.Atan2((heading.X * target.Y) - (heading.Y * target.X), Vector2.Dot(heading, target)) * -1f;
        var wheelBase = 2.6f;
        var wanted = MathF.Atan(2f * wheelBase * MathF.Sin(alpha) / MathF.Max(1f, target.Length()));
        var steer = Rotations.Degrees(wanted) / MathF.Max(1f, car.SteerLockAt(speed * 3.6f));

        var bend = Route.TurnAhead(12f + (1.5f * MathF.Abs(speed)));
        var wantedSpeed = bend > 1.8f ? HairpinSpeed : bend > 0.5f ? BendSpeed : CruiseSpeed;
        Blocked = SomethingAhead(car, position, forward, 3f + (1.2f * MathF.Max(0f, speed)));
        if (Blocked)
        {
            wantedSpeed = 0f;
        }
        var throttle = Math.Clamp((wantedSpeed - speed) * 0.35f, -1f, 1f);
        if (wantedSpeed == 0f && speed < 0.5f)
        {
            throttle = 0f;
        }
        car.SetInput(throttle, steer, handbrake: Blocked && speed < 0.5f);
    }

    private bool SomethingAhead(CarPhysicsController car, Vector3 position, Vector3 forward, float reach)
    {
        var origin = position + new Vector3(0f, 0.7f, 0f) + (forward * 2.6f);
        Physics.RaycastNonAlloc(origin, forward, _hits, reach, triggers: QueryTriggerInteraction.Ignore);
        foreach (var hit in _hits)
        {
            // Only what stands on the road counts: a house across a junction is not in the way, and a level's gate
            // is there to be driven into.
            if (!hit.Collider.Transform.IsChildOf(car.Transform) && hit.Normal.Y < 0.6f && _graph.DistanceOffRoad(new Vector2(hit.Point.X, hit.Point.Z)) < 0.5f && hit.Collider.GetComponent<LevelManagement>() is null)
            {
                return true;
            }
        }
        return false;
    }
}
