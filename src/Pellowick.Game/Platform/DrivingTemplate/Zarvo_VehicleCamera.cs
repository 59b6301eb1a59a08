using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The chase camera: trails the player's car at <see cref="distance"/> and <see cref="height"/>, swings in behind
/// it, looks a little ahead of it, widens its view and leans into turns with speed, and (when
/// <see cref="reverseCam"/> allows) turns round to look back while the car backs up. A car's
/// <see cref="Zarvo_VehicleCameraConfig"/> sets the distance, height and reverse camera when it becomes the player car.
/// </summary>
public sealed class Zarvo_VehicleCamera : Behaviour
{
    public Transform? playerCar;

    public float distance = 6.5f;

    public float height = 2.4f;

    /// <summary>Rate a second the camera closes on its wanted height.</summary>
    public float heightDamping = 3f;

    /// <summary>Rate a second the camera swings in behind the car.</summary>
    public float rotationDamping = 3.5f;

    /// <summary>Metres ahead of the car the camera looks at full speed.</summary>
    public float lookAhead = 2.5f;

    /// <summary>Height above the car's origin the camera looks at.</summary>
    public float targetHeight = 1f;

    public bool reverseCam = true;

    public float minimumFOV = 55f;

    public float maximumFOV = 70f;

    /// <summary>Most degrees the camera leans in a turn.</summary>
    public float tiltMaximum = 6f;

    /// <summary>
    /// While this returns true the camera does not move after the car (another camera shot holds the view); the
    /// field of view and lean still follow.
    /// </summary>
    [NotCopied]
    public Func<bool>? holdFollow;

    [NotCopied]
    private Rigidbody? _carBody;

    [NotCopied]
    private Camera? _camera;

    [NotCopied]
    private float _yaw;

    [NotCopied]
    private float _height;

    [NotCopied]
    private float _tilt;

    [NotCopied]
    private bool _reversing;

    [NotCopied]
    private bool _placed;

    public bool IsReversing => _reversing;

    /// <summary>Follows <paramref name="car"/> from now on, with that car's camera settings when it has them.</summary>
    public void SetPlayerCar(GameObject? car)
    {
        playerCar = car?.Transform;
        _carBody = car?.GetComponent<Rigidbody>();
        _placed = false;
        _reversing = false;
        if (car?.GetComponent<Zarvo_VehicleCameraConfig>() is { } config)
        {
            distance = config.distance;
            height = config.height;
            reverseCam = config.reverseCam;
        }
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start()
    {
        if (playerCar is not null && _carBody is null)
        {
            SetPlayerCar(playerCar.GameObject);
        }
    }

    protected override void LateUpdate()
    {
        if (playerCar is null || playerCar.GameObject.IsDestroyed)
        {
            return;
        }
        var dt = Time.DeltaTime;
        Pose(out var carPosition, out var carRotation);
        var carForward = Vector3.Transform(Vector3.UnitZ, carRotation);
        var velocity = _carBody?.Velocity ?? Vector3.Zero;
        var forwardSpeed = Vector3.Dot(velocity, carForward);
        var speed = velocity.Length();

        _reversing = reverseCam && (_reversing ? forwardSpeed < -0.5f : forwardSpeed < -2f);
        var carYaw = Rotations.Degrees(MathF.Atan2(carForward.X, carForward.Z));
        var wantedYaw = _reversing ? carYaw + 180f : carYaw;
        if (!_placed)
        {
            _yaw = wantedYaw;
            _height = carPosition.Y + height;
            _placed = true;
        }

        if (_camera is not null)
        {
            var wantedFov = minimumFOV + ((maximumFOV - minimumFOV) * Math.Clamp(speed / 40f, 0f, 1f));
            _camera.FieldOfView += (wantedFov - _camera.FieldOfView) * Rate(2f, dt);
        }
        var yawRate = _carBody is null ? 0f : Vector3.Dot(_carBody.AngularVelocity, Vector3.UnitY);
        var wantedTilt = Math.Clamp(-yawRate * Math.Clamp(speed / 20f, 0f, 1f) * 4f, -tiltMaximum, tiltMaximum);
        _tilt += (wantedTilt - _tilt) * Rate(3f, dt);

        if (holdFollow?.Invoke() == true)
        {
            return;
        }
        // Turning in behind the car firms up with speed, so a car turning on the spot does not whip the view round.
        var swing = rotationDamping * Math.Clamp(0.35f + (speed / 12f), 0f, 1f);
        _yaw = Numbers.LerpAngle(_yaw, wantedYaw, Rate(swing, dt));
        _height += (carPosition.Y + height - _height) * Rate(heightDamping, dt);
        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rotations.Radians(_yaw)));
        var position = carPosition - (behind * distance);
        position.Y = _height;
        var ahead = (_reversing ? -carForward : carForward) * (lookAhead * Math.Clamp(speed / 25f, 0f, 1f));
        var target = carPosition + new Vector3(0f, targetHeight, 0f) + ahead;
        Transform.Position = position;
        Transform.Rotation = Rotations.LookRotation(target - position, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotations.Radians(_tilt));
    }

    /// <summary>Where the car is drawn this frame (between physics steps), so the camera and the car move as one.</summary>
    private void Pose(out Vector3 position, out Quaternion rotation)
    {
        if (_carBody is { IsActiveAndEnabled: true })
        {
            position = _carBody.InterpolatedPosition;
            rotation = _carBody.InterpolatedRotation;
            return;
        }
        position = playerCar!.Position;
        rotation = playerCar.Rotation;
    }

    private static float Rate(float perSecond, float dt) => 1f - MathF.Exp(-MathF.Max(0f, perSecond) * dt);
}
