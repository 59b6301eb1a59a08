using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// One car of the traffic pool. It runs kinematic along its lane, moved by the pool, which is far cheaper than a
/// wheeled car; the first time anything solid touches it, it becomes a plain dynamic body and tumbles as physics
/// says until the pool takes it back.
/// </summary>
public sealed class Zarvo_TrafficCar : Behaviour
{
    /// <summary>Metres a second the car wants to drive.</summary>
    public float cruiseSpeed = 20f;

    /// <summary>Metres a second it drives now (slower behind a slower car).</summary>
    public float speed;

    /// <summary>+1 along the road, −1 against it.</summary>
    public int direction = 1;

    public int lane;

    /// <summary>Half the car's length, for the gaps the pool keeps.</summary>
    public float halfLength = 2.3f;

    public bool touched;

    [NotCopied]
    public Rigidbody? body;

    /// <summary>Where the car stands across the road now; it glides to its lane's centre after a lane change.</summary>
    public float x;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (touched || body is null)
        {
            return;
        }
        touched = true;
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, 0f, speed * direction);
    }

    /// <summary>Puts the car back on a lane, kinematic and upright.</summary>
    public void Place(int newLane, float laneX, float z, float height)
    {
        lane = newLane;
        x = laneX;
        speed = cruiseSpeed;
        touched = false;
        if (body is not null)
        {
            body.IsKinematic = true;
        }
        Transform.Position = new Vector3(laneX, height, z);
        Transform.Rotation = direction > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        GameObject.SetActive(true);
    }
}
