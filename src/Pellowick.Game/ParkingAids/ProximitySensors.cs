using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// Parking sensors on the player's car: beams swept forward from the front bumper and back from the rear one, four
/// straight across its width and one angled out at each corner, find the nearest object tagged "Barrier". Distances
/// are in the car's own metres (the world distance over the car's scale), so 30 cm is 30 cm of a real car whatever
/// size the level draws it at. Beyond <see cref="Range"/>, or with no car, a side reads infinity.
/// </summary>
public sealed class ProximitySensors : Behaviour
{
    /// <summary>How far the sensors see, car metres: a real car's rear sensors start to beep at about this.</summary>
    public const float Range = 1.5f;

    /// <summary>Below this the warning is a steady tone: stop.</summary>
    public const float StopDistance = 0.3f;

    /// <summary>Radius of each swept beam, car metres; four of them cover the widest car's bumper without a gap.</summary>
    private const float BeamRadius = 0.25f;

    /// <summary>How far the corner beams look out to the side.</summary>
    private const float CornerDegrees = 35f;

    private const int StraightBeams = 4;

    /// <summary>
    /// Game seconds between two measurements, which take the front and the rear bumper in turn: each side is read 20
    /// times a second, as often as a real car's sensors, and a frame sweeps at most one bumper's beams.
    /// </summary>
    private const float SampleInterval = 0.025f;

    [NotCopied]
    private SensorRunState _run;

    /// <summary>The nearest barrier ahead of the front bumper, car metres.</summary>
    public float Front => _run.Front;

    /// <summary>The nearest barrier behind the rear bumper, car metres.</summary>
    public float Rear => _run.Rear;

    public float Nearest => MathF.Min(_run.Front, _run.Rear);

    protected override void Awake() => Clear();

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        if (_run.Car is not { IsDestroyed: false } car || _run.FrontBumper is null || _run.RearBumper is null || _run.Body is null)
        {
            Clear();
            FindCar();
            return;
        }
        _run.UntilSample -= Time.DeltaTime;
        if (_run.UntilSample > 0f)
        {
            return;
        }
        _run.UntilSample = SampleInterval;
        var scale = MathF.Max(car.Transform.LossyScale.Y, 1e-3f);
        if (!BarrierNear(car.Transform, scale))
        {
            // Out in the open a box round the car finds no barrier, and no beam need be swept.
            _run.Front = _run.Rear = float.PositiveInfinity;
            return;
        }
        if (_run.RearNext)
        {
            _run.Rear = Measure(_run.RearBumper, -1f, scale);
        }
        else
        {
            _run.Front = Measure(_run.FrontBumper, 1f, scale);
        }
        _run.RearNext = !_run.RearNext;
    }

    private void Clear()
    {
        _run.Front = float.PositiveInfinity;
        _run.Rear = float.PositiveInfinity;
    }

    /// <summary>A barrier stands within reach of the car's bumpers (or of its sides, which is close enough to look).</summary>
    private bool BarrierNear(Transform car, float scale)
    {
        var box = _run.Body!;
        var reach = new Vector3(Range, 0f, Range) * scale;
        var centre = car.TransformPoint(box.Center);
        var half = (box.Size * car.LossyScale / 2f) + reach;
        var found = _run.Nearby!;
        Physics.OverlapBoxNonAlloc(centre, half, car.Rotation, found, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        foreach (var collider in found)
        {
            if (collider.GameObject.CompareTag(Tags.Barrier))
            {
                return true;
            }
        }
        return false;
    }

    private void FindCar()
    {
        if (GameObject.FindWithTag(Tags.Player) is not { } car)
        {
            return;
        }
        _run.Car = car;
        _run.Body = car.GetComponent<BoxCollider>();
        _run.Nearby ??= [];
        _run.FrontBumper = car.Transform.Find(Tags.Front)?.GameObject.GetComponent<BoxCollider>();
        _run.RearBumper = car.Transform.Find(Tags.Back)?.GameObject.GetComponent<BoxCollider>();
    }

    /// <summary>
    /// The nearest barrier seen from one bumper's outer face, car metres. Each beam starts one radius inside the
    /// face, so its front edge sets off from the face itself and the sweep ignores the car it starts in.
    /// </summary>
    private static float Measure(BoxCollider bumper, float outwards, float scale)
    {
        var frame = bumper.Transform;
        var face = frame.TransformPoint(bumper.Center + new Vector3(0f, 0f, outwards * bumper.Size.Z / 2f));
        var ahead = Vector3.Normalize(frame.TransformDirection(new Vector3(0f, 0f, outwards)));
        var side = Vector3.Normalize(frame.TransformDirection(Vector3.UnitX));
        var radius = BeamRadius * scale;
        var reach = Range * scale;
        var spread = MathF.Max(0f, (bumper.Size.X * frame.LossyScale.X / 2f) - radius);
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < StraightBeams; i++)
        {
            var across = -spread + (2f * spread * i / (StraightBeams - 1));
            nearest = MathF.Min(nearest, Beam(face + (side * across), ahead, radius, reach));
        }
        var turn = Rotations.Radians(CornerDegrees);
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var outward = Vector3.Normalize((ahead * MathF.Cos(turn)) + (side * (sign * MathF.Sin(turn))));
            nearest = MathF.Min(nearest, Beam(face + (side * (sign * spread)), outward, radius, reach));
        }
        return nearest <= reach ? nearest / scale : float.PositiveInfinity;
    }

    /// <summary>How far a beam goes to the first thing it meets, if that is a barrier; infinity otherwise.</summary>
    private static float Beam(Vector3 from, Vector3 direction, float radius, float reach)
    {
        if (!Physics.SphereCast(from - (direction * radius), radius, direction, out var hit, reach, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            return float.PositiveInfinity;
        }
        return hit.GameObject.CompareTag(Tags.Barrier) ? hit.Distance : float.PositiveInfinity;
    }
}
