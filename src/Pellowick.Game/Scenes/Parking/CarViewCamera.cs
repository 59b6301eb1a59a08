using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A camera riding with the player's car at <see cref="offset"/> in the car's heading frame and looking at
/// <see cref="lookAt"/> in that frame: a view back over the boot for reversing, or one from high above for lining up.
/// </summary>
public sealed class CarViewCamera : Behaviour
{
    public Vector3 offset = new(0f, 6f, 7f);
    public Vector3 lookAt = new(0f, 0f, -6f);

    /// <summary>How fast the camera catches up, per second.</summary>
    public float follow = 6f;

    private Transform? _car;

    protected override void LateUpdate()
    {
        if (_car is null || _car.GameObject.IsDestroyed)
        {
            _car = GameObject.FindWithTag(Tags.Player)?.Transform;
            if (_car is null)
            {
                return;
            }
            Place(1f);
            return;
        }
        Place(Math.Clamp(follow * Time.UnscaledDeltaTime, 0f, 1f));
    }

    private void Place(float share)
    {
        var heading = Rotations.Euler(0f, SmoothFollow.Yaw(_car!.Rotation), 0f);
        var scale = _car.LossyScale.Y;
        var wanted = _car.Position + Vector3.Transform(offset * scale, heading);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, share);
        Transform.LookAt(_car.Position + Vector3.Transform(lookAt * scale, heading));
    }
}
