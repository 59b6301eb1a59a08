using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A camera riding with the player's car at <see cref="offset"/> in the car's heading frame and looking at
/// <see cref="lookAt"/> in that frame: a view back over the car for reversing, one from high above for lining up, or
/// one low over the front bumper. With <see cref="fromNose"/> both are measured from the top of the car's nose.
/// </summary>
public sealed class CarViewCamera : Behaviour
{
    public Vector3 offset = new(0f, 6f, 7f);
    public Vector3 lookAt = new(0f, 0f, -6f);

    /// <summary>How fast the camera catches up, per second; a camera on the bumper keeps up at once.</summary>
    public float follow = 6f;

    /// <summary>Measure from the top of the nose (the car's "Front" bumper box) instead of the car's origin.</summary>
    public bool fromNose;

    /// <summary>How far the whole view slides back along the car while the reverse gear is in, car metres, so the way back fills it.</summary>
    public float reverseShift;

    private Transform? _car;
    private Rigidbody? _body;
    private Vector3 _anchor;

    protected override void LateUpdate()
    {
        if (_car is null || _car.GameObject.IsDestroyed)
        {
            _car = GameObject.FindWithTag(Tags.Player)?.Transform;
            if (_car is null)
            {
                return;
            }
            _body = _car.GameObject.GetComponent<Rigidbody>();
            _anchor = fromNose ? NoseOf(_car) : Vector3.Zero;
            Place(1f);
            return;
        }
        Place(Math.Clamp(follow * Time.UnscaledDeltaTime, 0f, 1f));
    }

    /// <summary>The top middle of the front bumper box in the car's own frame; the origin when the car has none.</summary>
    private static Vector3 NoseOf(Transform car)
    {
        if (car.Find(Tags.Front)?.GameObject.GetComponent<BoxCollider>() is not { } bumper)
        {
            return Vector3.Zero;
        }
        var top = bumper.Center + new Vector3(0f, bumper.Size.Y / 2f, bumper.Size.Z / 2f);
        return Vector3.Transform(bumper.Transform.TransformPoint(top) - car.Position, Quaternion.Conjugate(car.Rotation)) / MathF.Max(car.LossyScale.Y, 1e-3f);
    }

    private void Place(float share)
    {
        // A car on its body is drawn where the body is between steps; a camera on its bumper must be there too.
        var (position, rotation) = _body is { IsDestroyed: false, IsActiveAndEnabled: true } body
            ? (body.InterpolatedPosition, body.InterpolatedRotation)
            : (_car!.Position, _car!.Rotation);
        var heading = Rotations.Euler(0f, SmoothFollow.Yaw(rotation), 0f);
        var scale = _car!.LossyScale.Y;
        var shift = InputSystem.instance is { reversing: true } ? new Vector3(0f, 0f, -reverseShift) : Vector3.Zero;
        var wanted = position + Vector3.Transform((_anchor + offset + shift) * scale, heading);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, share);
        Transform.LookAt(position + Vector3.Transform((_anchor + lookAt + shift) * scale, heading));
    }
}
