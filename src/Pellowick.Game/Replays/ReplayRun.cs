using System.Numerics;

namespace Pellowick.Game.Replays;

/// <summary>
/// A parking run as the car drove it: its pose and the driver's inputs at every physics step, quantised as they are
/// stored, so a run played from memory and the same run read back from its file show the same poses. The frames
/// live in one array made when the run starts; recording adds to it and never allocates.
/// </summary>
public sealed class ReplayRun
{
    /// <summary>Metres per stored position step.</summary>
    public const float PositionStep = 0.001f;

    public const float RotationSteps = 32767f;

    public const float InputSteps = 127f;

    private readonly ReplayFrame[] _frames;

    public ReplayRun(int capacity) => _frames = new ReplayFrame[Math.Max(1, capacity)];

    /// <summary>The parking level the run was driven on.</summary>
    public int Level { get; set; }

    /// <summary>The car's index in the catalogue.</summary>
    public int Car { get; set; }

    /// <summary>Seconds between two frames: the physics step.</summary>
    public float Timestep { get; set; } = 0.02f;

    /// <summary>The car's size on the level (the parking scene scales each car for its bays).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Seconds since the level loaded at the first frame, so a ghost keeps the run's own timing.</summary>
    public float Start { get; set; }

    /// <summary>Seconds left on the level's clock when the car reached the bay: the larger, the better the run.</summary>
    public float Remaining { get; set; }

    /// <summary>Driven by the autopilot, not by a player.</summary>
    public bool ByAutopilot { get; set; }

    public int Count { get; private set; }

    public bool IsFull => Count == _frames.Length;

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Duration => Math.Max(0, Count - 1) * Timestep;

    public ref readonly ReplayFrame this[int index] => ref _frames[index];

    /// <summary>Adds one step; false (and nothing kept) once the run is full.</summary>
    public bool Add(Vector3 position, Quaternion rotation, float motor, float steer, bool handbrake)
    {
        if (IsFull)
        {
            return false;
        }
        var q = Quaternion.Normalize(rotation);
        // q and −q are the same turn; keeping each frame on the side of the last one keeps the stored deltas small
        // and the blend between two frames on the short way round.
        if (Count > 0 && Dot(q, _frames[Count - 1]) < 0f)
        {
            q = Quaternion.Negate(q);
        }
        Append(new ReplayFrame
        {
            X = Metres(position.X),
            Y = Metres(position.Y),
            Z = Metres(position.Z),
            Qx = Unit(q.X, RotationSteps),
            Qy = Unit(q.Y, RotationSteps),
            Qz = Unit(q.Z, RotationSteps),
            Qw = Unit(q.W, RotationSteps),
            Motor = (sbyte)Unit(motor, InputSteps),
            Steer = (sbyte)Unit(steer, InputSteps),
            Buttons = handbrake ? (byte)1 : (byte)0,
        });
        return true;
    }

    /// <summary>Adds a frame as stored; the file reader's way in.</summary>
    internal void Append(in ReplayFrame frame) => _frames[Count++] = frame;

    /// <summary>The pose of one frame.</summary>
    public void Pose(int frame, out Vector3 position, out Quaternion rotation)
    {
        ref readonly var f = ref _frames[Math.Clamp(frame, 0, Math.Max(0, Count - 1))];
        position = new Vector3(f.X, f.Y, f.Z) * PositionStep;
        rotation = Quaternion.Normalize(new Quaternion(f.Qx, f.Qy, f.Qz, f.Qw));
    }

    /// <summary>The pose <paramref name="time"/> seconds after the first frame, blended between the two frames around it; held at both ends.</summary>
    public void PoseAt(float time, out Vector3 position, out Quaternion rotation)
    {
        var at = Count <= 1 || !float.IsFinite(time) ? 0f : Math.Clamp(time / Timestep, 0f, Count - 1);
        var first = (int)at;
        Pose(first, out position, out rotation);
        var share = at - first;
        if (share <= 0f || first + 1 >= Count)
        {
            return;
        }
        Pose(first + 1, out var nextPosition, out var nextRotation);
        position = Vector3.Lerp(position, nextPosition, share);
        rotation = Quaternion.Slerp(rotation, nextRotation, share);
    }

    private static float Dot(Quaternion q, in ReplayFrame f) => (q.X * f.Qx) + (q.Y * f.Qy) + (q.Z * f.Qz) + (q.W * f.Qw);

    private static int Metres(float value) => (int)Math.Clamp(MathF.Round(value / PositionStep), -ReplayFile.MaxCoordinate, ReplayFile.MaxCoordinate);

    private static short Unit(float value, float steps) =>
        (short)MathF.Round(Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f) * steps);
}
