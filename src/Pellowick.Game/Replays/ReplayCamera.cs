using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// The replay viewer's camera: chase, top-down or a free orbit round the replayed car. It runs on real time, since
/// the game behind a finished level is frozen; a jump of the scrub bar cuts to the new place instead of sliding.
/// </summary>
public sealed class ReplayCamera : Behaviour
{
    public const float ChaseDistance = 13f;
    public const float ChaseHeight = 7f;
    public const float TopHeight = 24f;
    public const float MinDistance = 6f;
    public const float MaxDistance = 40f;

    /// <summary>How fast the chase and top views catch up, per second.</summary>
    public float follow = 5f;

    /// <summary>Degrees the orbit turns per screen pixel dragged, and per second on the arrow keys.</summary>
    public float dragDegrees = 0.3f;

    public float keyDegrees = 90f;

    public Transform? target;

    public ReplayView view;

    /// <summary>Where a drag may not start: the viewer's own bar of buttons.</summary>
    public RectTransform? bar;

    [NotCopied]
    private float _yaw = 35f;

    [NotCopied]
    private float _pitch = 28f;

    [NotCopied]
    private float _distance = 16f;

    [NotCopied]
    private bool _dragging;

    [NotCopied]
    private Vector2 _lastMouse;

    [NotCopied]
    private bool _cut = true;

    /// <summary>The next placement jumps straight to the car (a new view, a scrub).</summary>
    public void Cut() => _cut = true;

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        var car = target.Position;
        var heading = Rotations.Euler(0f, SmoothFollow.Yaw(target.Rotation), 0f);
        var share = _cut ? 1f : Math.Clamp(follow * dt, 0f, 1f);
        _cut = false;
        switch (view)
        {
            case ReplayView.Chase:
                Place(car + Vector3.Transform(new Vector3(0f, ChaseHeight, -ChaseDistance), heading), car + Vector3.UnitY, Vector3.UnitY, share);
                break;
            case ReplayView.TopDown:
                // Straight down, with the car's heading as the screen's up, so left and right read as the driver's.
                Place(car + (Vector3.UnitY * TopHeight), car, Vector3.Transform(Vector3.UnitZ, heading), share);
                break;
            default:
                Orbit(dt);
                var offset = Vector3.Transform(new Vector3(0f, 0f, -_distance), Rotations.Euler(_pitch, _yaw, 0f));
                Place(car + offset, car + Vector3.UnitY, Vector3.UnitY, 1f);
                break;
        }
    }

    private void Orbit(float dt)
    {
        var mouse = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && (bar is null || !bar.ContainsScreenPoint(mouse)))
        {
            _dragging = true;
        }
        if (!Input.GetMouseButton(0))
        {
            _dragging = false;
        }
        if (_dragging)
        {
            var moved = mouse - _lastMouse;
            _yaw += moved.X * dragDegrees;
            _pitch = Math.Clamp(_pitch + (moved.Y * dragDegrees), 5f, 85f);
        }
        _lastMouse = mouse;
        _yaw += Direction(Bindings.SteerRight, Bindings.SteerLeft) * keyDegrees * dt;
        _pitch = Math.Clamp(_pitch + (Direction(Bindings.Forward, Bindings.Back) * keyDegrees * dt), 5f, 85f);
        _distance = Math.Clamp(_distance - (Input.MouseScroll * 2f), MinDistance, MaxDistance);
    }

    /// <summary>1, −1 or 0 by which of the player's two driving controls is held.</summary>
    private static float Direction(Binding positive, Binding negative) => (positive.Held() ? 1f : 0f) - (negative.Held() ? 1f : 0f);

    private void Place(Vector3 position, Vector3 look, Vector3 up, float share)
    {
        Transform.Position = Vector3.Lerp(Transform.Position, position, share);
        Transform.LookAt(look, up);
    }
}
