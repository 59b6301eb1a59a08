using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>
/// The chase camera: trails the car tagged "Player" at <see cref="distance"/> behind and <see cref="height"/> above
/// a pivot, swings in behind it more firmly the faster it goes, and widens the view with speed. Other components
/// disable it to take the camera for a shot of their own, and enable it to hand the camera back.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    /// <summary>Metres a second to miles an hour.</summary>
    public const float MilesPerHour = 2.2369363f;

    /// <summary>Speed, metres a second, from which the camera swings in behind the car at its full rate.</summary>
    public const float FullSwingSpeed = 40f / 3f;

    public const float FullSwingRate = 3f;

    public Camera? currentCamera;

    public Transform? target;

    public float distance = 10f;

    public float height = 5f;

    public float heightDamping = 2f;

    /// <summary>Rate of the swing in behind the car; follows the car's speed every frame.</summary>
    public float rotationDamping = 3f;

    /// <summary>The pivot against the car's origin, in the car's heading.</summary>
    public Vector3 offset;

    public Rigidbody? carRigidBody;

    public float minFov = 60f;

    public float maxFov = 74f;

    /// <summary>The car's speed, miles an hour.</summary>
    public float speed;

    /// <summary>Rate of the field of view's approach.</summary>
    public float speedDamp = 30f;

    /// <summary>How far short of a wall or a parked car the camera stops, metres, so its near plane stays clear of it.</summary>
    public const float WallGap = 0.45f;

    /// <summary>The camera comes no closer to the pivot than this, metres, however close the wall.</summary>
    public const float ClosestReach = 1.2f;

    /// <summary>How fast the camera goes back out once the wall is passed, metres a second.</summary>
    public const float ReachOutSpeed = 8f;

    [NotCopied]
    private readonly List<RaycastHit> _hits = [];

    // Where the follow law put the camera and where it was placed once pulled in front of a wall: the law goes on
    // from its own height, not the pulled-in one, unless someone else has moved the camera since.
    [NotCopied]
    private Vector3 _law;

    [NotCopied]
    private Vector3 _placed;

    [NotCopied]
    private float _reach = float.PositiveInfinity;

    public static SmoothFollow? instance => Instance<SmoothFollow>.Get();

    protected override void Start() => StartRoutine(Setup());

    private IEnumerator Setup()
    {
        currentCamera = GetComponent<Camera>();
        yield return new WaitForSeconds(1f);
        FindCar();
        ApplyStoredResolution();
        // A car that goes (a swap in the garage, a new level) is replaced by the next one tagged "Player".
        var again = new WaitForSeconds(1f);
        while (true)
        {
            yield return again;
            if (target is null || target.GameObject.IsDestroyed || carRigidBody is null || carRigidBody.IsDestroyed)
            {
                FindCar();
            }
        }
    }

    private void FindCar()
    {
        var car = GameObject.FindWithTag(Tags.Player);
        target = car?.Transform;
        carRigidBody = car?.GetComponent<Rigidbody>();
    }

    /// <summary>The 16:9 size of a stored "Resolution" (506, 720 or 1080); any other value is no size.</summary>
    public static (int Width, int Height)? SizeOf(int resolution) => resolution switch
    {
        506 => (900, 506),
        720 => (1280, 720),
        1080 => (1920, 1080),
        _ => null,
    };

    private void ApplyStoredResolution()
    {
        if (SizeOf(Keys.Resolution.Get()) is not { } s)
        {
            return;
        }
        Screen.SetResolution(s.Width, s.Height, true);
        currentCamera?.Aspect = 16f / 9f;
    }

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed || carRigidBody is null || carRigidBody.IsDestroyed)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var (carPosition, carRotation) = carRigidBody.IsActiveAndEnabled
            ? (carRigidBody.InterpolatedPosition, carRigidBody.InterpolatedRotation)
            : (target.Position, target.Rotation);
        var metresPerSecond = carRigidBody.Velocity.Length();
        speed = metresPerSecond * MilesPerHour;
        if (currentCamera is not null)
        {
            var fov = Numbers.Lerp(currentCamera.FieldOfView, minFov + MathF.Abs(speed / 5f), dt * speedDamp);
            currentCamera.FieldOfView = Math.Clamp(fov, minFov, MathF.Max(minFov, maxFov));
        }

        var wantedYaw = Yaw(carRotation);
        var pivot = carPosition + Vector3.Transform(offset, AboutUp(wantedYaw));
        var currentYaw = Yaw(Transform.Rotation);
        var currentHeight = Transform.Position == _placed ? _law.Y : Transform.Position.Y;
        // Standing still the camera does not swing at all, so a car turning on the spot does not whip the view round.
        rotationDamping = Numbers.Lerp(0f, FullSwingRate, metresPerSecond / FullSwingSpeed);
        var yaw = Numbers.LerpAngle(currentYaw, wantedYaw, rotationDamping * dt);
        var newHeight = Numbers.Lerp(currentHeight, pivot.Y + height, heightDamping * dt);
        var position = pivot - (Vector3.Transform(Vector3.UnitZ, AboutUp(yaw)) * distance);
        position.Y = newHeight;
        _law = position;
        _placed = ClearOfWalls(pivot, position, dt);
        Transform.Position = _placed;
        Transform.LookAt(pivot);
    }

    /// <summary>
    /// Casts from the pivot to the camera and pulls the camera in front of the first solid thing that is not the car
    /// (a wall, a parked car), at once; it eases back out once the view is clear.
    /// </summary>
    private Vector3 ClearOfWalls(Vector3 pivot, Vector3 position, float dt)
    {
        var toCamera = position - pivot;
        var length = toCamera.Length();
        if (length <= ClosestReach)
        {
            return position;
        }
        var direction = toCamera / length;
        var free = length;
        var count = Physics.RaycastNonAlloc(pivot, direction, _hits, length + WallGap, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Rigidbody is { } body && body == carRigidBody)
            {
                continue;
            }
            free = MathF.Min(free, hit.Distance - WallGap);
        }
        _reach = MathF.Min(free, _reach + (ReachOutSpeed * dt));
        var reach = Math.Clamp(_reach, ClosestReach, length);
        return pivot + (direction * reach);
    }

    /// <summary>Heading about the vertical, degrees: 0 facing +Z, 90 facing +X.</summary>
    public static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return Rotations.Degrees(MathF.Atan2(forward.X, forward.Z));
    }

    private static Quaternion AboutUp(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rotations.Radians(degrees));
}
