/*
 * Turns touch and mouse input into a yaw (x), a pitch (y) and a distance, then rebuilds the
 * camera's pose from those three and the target's position. The fields keep their values between
 * steps, so a drag adds to where the last one ended. Begin seeds the angles from the scene pose
 * and, 0.3 s later, looks up the player and sets the starting yaw. FixedUpdate does nothing until
 * there is a target and canDrag is set, which DragCamera does through EnableDrag.
 */
using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>
/// An orbit camera round the car (or a target of the scene's in a garage): a one-finger drag turns it, a pinch or
/// the mouse wheel moves it in and out, and its pitch stays within limits. It runs every physics step while
/// dragging is allowed.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public Transform? target;
    public float distance = 1.5f;
    public int cameraSpeed = 5;
    public SmoothFollow? SmoothCam;
    public float xSpeed = 175f;
    public float ySpeed = 75f;
    public float pinchSpeed;
    public float lastDist;
    public float curDist;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;
    public int xLimMin = -90;
    public int xLimMax = 140;
    public float minDistance = 0.5f;
    public float maxDistance = 1.5f;
    public float x;
    public float y;
    public Touch touch;
    public bool canDrag;
    public bool isGarage;
    public float newXValue = -15f;
    public float yOffset;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.FreezeRotation = true;
        }
        // The wait gives the player's car time to exist before it is looked up by tag; a garage
        // keeps the target its scene assigned.
        yield return new WaitForSeconds(0.3f);
        if (!isGarage)
        {
            target = GameObject.FindWithTag(Tags.Player)?.Transform;
        }
        x = newXValue;
    }

    protected override void FixedUpdate()
    {
        if (!canDrag || target is null || GetComponent<Camera>() is null)
        {
            return;
        }
        // The wheel step grows with the distance itself, so zooming feels even near and far: an
        // axis value of -0.1 at 1.5 gives 1.35.
        distance += Input.GetAxis("Mouse ScrollWheel") * distance;
        distance = Math.Clamp(distance, minDistance, maxDistance);
        var touches = Input.TouchCount;
        if (touches == 1 && Input.GetTouch(0) is { Phase: TouchPhase.Moved } moved)
        {
            touch = moved;
            x += moved.DeltaPosition.X * xSpeed * 0.02f;
            y -= moved.DeltaPosition.Y * ySpeed * 0.02f;
        }
        if (touches > 1)
        {
            Pinch(Input.GetTouch(0), Input.GetTouch(1));
        }
        if (touches == 2)
        {
            x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = Rotations.Euler(y, x, 0f);
        // The offset lies behind the target along the camera's own view direction, so the rotation
        // alone keeps the raised target centred.
        var wanted = target.Position + new Vector3(0f, yOffset, 0f) + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        var current = Transform.Position;
        // cameraSpeed is a whole number clamped to 0 to 1, so 1 or more lands on the wanted place
        // in one step and 0 holds the camera still.
        Transform.Position = current + ((wanted - current) * Numbers.Clamp01(cameraSpeed));
        Transform.Rotation = rotation;
    }

    private void Pinch(Touch first, Touch second)
    {
        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
        {
            return;
        }
        curDist = Vector2.Distance(first.Position, second.Position);
        var d = Vector2.Distance(first.DeltaPosition, second.DeltaPosition) * pinchSpeed / 10f;
        // Fingers moving apart since the last pinch step push the camera out; otherwise it comes
        // in.
        distance += curDist > lastDist ? d : -d;
        lastDist = curDist;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        // One turn at most is taken off before clamping: with limits 10 and 80, -370 becomes -10
        // and then 10.
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Math.Clamp(angle, min, max);
    }
}
