using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>
/// The on-screen steering wheel: drag round its centre to turn it, up to <see cref="maximumSteeringAngle"/> each
/// way; let go and it springs back to the middle. <see cref="GetClampedValue"/> is the steering, −1 to +1.
/// </summary>
public sealed class SteeringWheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float maximumSteeringAngle = 200f;

    /// <summary>Degrees a second it turns back once let go.</summary>
    public float wheelReleasedSpeed = 400f;

    /// <summary>Degrees, positive turned to the right (clockwise).</summary>
    public float wheelAngle;

    public bool wheelBeingHeld;

    [NotCopied]
    private float _lastPointerAngle;

    /// <summary>The wheel's angle over its maximum: −1 (full left) to +1 (full right).</summary>
    public float GetClampedValue() => maximumSteeringAngle > 0f ? Math.Clamp(wheelAngle / maximumSteeringAngle, -1f, 1f) : 0f;

    /// <summary>Turns the wheel to the steering another source gives (the keys, a gamepad, the buttons) while no finger holds it.</summary>
    public void Follow(float steer)
    {
        if (!wheelBeingHeld)
        {
            wheelAngle = Math.Clamp(steer, -1f, 1f) * maximumSteeringAngle;
        }
    }

    public void OnPointerDown(PointerEventData pointer)
    {
        wheelBeingHeld = true;
        _lastPointerAngle = PointerAngle(pointer.Position);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (!wheelBeingHeld)
        {
            return;
        }
        var angle = PointerAngle(pointer.Position);
        var delta = DeltaAngle(_lastPointerAngle, angle);
        _lastPointerAngle = angle;
        // Screen angles grow anticlockwise; turning the wheel clockwise steers right.
        wheelAngle = Math.Clamp(wheelAngle - delta, -maximumSteeringAngle, maximumSteeringAngle);
    }

    public void OnPointerUp(PointerEventData pointer) => wheelBeingHeld = false;

    protected override void OnDisable()
    {
        wheelBeingHeld = false;
        wheelAngle = 0f;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            var step = wheelReleasedSpeed * Time.UnscaledDeltaTime;
            wheelAngle = MathF.Abs(wheelAngle) <= step ? 0f : wheelAngle - (MathF.Sign(wheelAngle) * step);
        }
        Transform.LocalRotation = Rotations.Euler(0f, 0f, -wheelAngle);
    }

    private float PointerAngle(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        var centre = rect?.ScreenCentre ?? screen;
        var d = screen - centre;
        return d.LengthSquared() < 1f ? _lastPointerAngle : Rotations.Degrees(MathF.Atan2(d.Y, d.X));
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : (d < -180f ? d + 360f : d);
    }
}
