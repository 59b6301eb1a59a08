using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>
/// The timed train: every <see cref="interval"/> seconds of game time a train runs the line from <see cref="from"/>
/// to <see cref="to"/> at <see cref="speed"/>. The barriers of each crossing come down and its lamps flash from
/// <see cref="warning"/> seconds before the train reaches it until it has passed, then the arms rise again.
/// </summary>
public sealed class TrainService : Behaviour
{
    /// <summary>Degrees a second the barrier arms turn.</summary>
    public const float ArmSpeed = 60f;

    public Vector3 from;

    public Vector3 to;

    public float speed = 24f;

    public float interval = 50f;

    /// <summary>Seconds before the train that a crossing closes.</summary>
    public float warning = 7f;

    /// <summary>Metres from the front of the engine to the end of the last carriage.</summary>
    public float trainLength = 60f;

    /// <summary>Seconds into the timetable at the scene's start, so the first train comes soon.</summary>
    public float clock = 30f;

    public Rigidbody? train;

    public LevelCrossing[] crossings = [];

    /// <summary>Metres from the start of the line to the front of the engine.</summary>
    public float Head { get; private set; }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        clock += dt;
        var line = to - from;
        var length = line.Length();
        var dir = line / MathF.Max(1e-3f, length);
        Head = (clock % interval) * speed;
        if (train is not null)
        {
            // Between trains the train waits out of sight before the start of the line.
            var running = Head <= length + trainLength;
            var back = running ? Head - (trainLength * 0.5f) : -trainLength * 2f;
            train.MovePosition(from + (dir * back));
        }
        var flash = (clock % 1f) < 0.5f;
        foreach (var crossing in crossings)
        {
            var closed = Head > crossing.along - (warning * speed) && Head < crossing.along + trainLength + 8f;
            var target = closed ? 0f : 80f;
            crossing.raised += Math.Clamp(target - crossing.raised, -ArmSpeed * dt, ArmSpeed * dt);
            for (var i = 0; i < crossing.gates.Length; i++)
            {
                crossing.gates[i].MoveRotation(crossing.down[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotations.Radians(crossing.raised)));
            }
            foreach (var stop in crossing.stops)
            {
                stop.Enabled = crossing.raised < 2f;
            }
            crossing.lamps?.Emission = closed && flash ? new Colour(1.8f, 0.1f, 0.05f) : new Colour(0.15f, 0.02f, 0.02f);
        }
    }
}
