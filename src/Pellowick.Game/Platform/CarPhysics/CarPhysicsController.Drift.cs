using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

// The drift source: the rear tyres' slip angle and the car's speed decide whether the car slides, with a gap
// between the start and the end thresholds so a slide on the edge does not flicker on and off. The player's car
// tells the scene's drift scorer, if there is one.
public sealed partial class CarPhysicsController
{
    /// <summary>
    /// Rear slip angle, degrees, above which a slide begins, and below which it ends. A hard corner on grip takes
    /// the rear tyres to about 11 degrees; a handbrake turn from 70 km/h passes 15 within about half a second.
    /// </summary>
    public float driftStartAngle = 15f;

    public float driftEndAngle = 8f;

    /// <summary>Speed, km/h, above which a slide begins, and below which it ends.</summary>
    public float driftStartSpeed = 20f;

    public float driftEndSpeed = 10f;

    /// <summary>Where the drift scorer looks down for the road from; the car itself when unset.</summary>
    public Transform? roadProbe;

    /// <summary>Mean slip angle of the grounded rear tyres this step, degrees; 0 with both in the air.</summary>
    public float rearSlipAngle;

    /// <summary>The car is sliding now.</summary>
    public bool sliding;

    [NotCopied]
    private DriftManager? _drift;

    [NotCopied]
    private bool _driftLookedUp;

    // The scorer counts a slide every frame, and while game time stands still (a pause, a result panel) the car is
    // held mid-slide: a car that does not move does not slide, so those frames score nothing. The next physics step
    // says again whether it slides.
    protected override void Update()
    {
        if (sliding && Time.DeltaTime == 0f && _drift is { IsDestroyed: false } scorer)
        {
            scorer.isDriftingTemp = false;
        }
    }

    private void UpdateSlide()
    {
        var kmh = Rigid!.Velocity.Length() * KmhPerMetreASecond;
        rearSlipAngle = RearSlipAngle();
        var was = sliding;
        sliding = was
            ? rearSlipAngle > driftEndAngle && kmh > driftEndSpeed
            : rearSlipAngle > driftStartAngle && kmh > driftStartSpeed;
        if (Scorer() is not { } scorer)
        {
            return;
        }
        scorer.isDriftingTemp = sliding;
        scorer.speed = kmh;
        if (sliding && !was)
        {
            scorer.StartDrfit();
        }
        else if (was && !sliding)
        {
            scorer.StopDrift();
        }
    }

    private float RearSlipAngle()
    {
        var (left, leftGrounded) = SlipAngle(rearLeftWheel!);
        var (right, rightGrounded) = SlipAngle(rearRightWheel!);
        var count = (leftGrounded ? 1 : 0) + (rightGrounded ? 1 : 0);
        return count == 0 ? 0f : Rotations.Degrees((left + right) / count);
    }

    /// <summary>A tyre's slip angle in radians, and whether it touches the ground at all.</summary>
    private static (float Angle, bool Grounded) SlipAngle(WheelCollider wheel) =>
        wheel.GetGroundHit(out var hit) ? (MathF.Atan(MathF.Abs(hit.SidewaysSlip)), true) : (0f, false);

    /// <summary>
    /// The scene's drift scorer when this is the player's car, looked up once (a scene without one must not be
    /// searched every step); the scorer's road probe is pointed at this car.
    /// </summary>
    private DriftManager? Scorer()
    {
        if (!_driftLookedUp || _drift is { IsDestroyed: true })
        {
            _driftLookedUp = true;
            _drift = GameObject.Tag == Tags.Player ? DriftManager.instance : null;
            if (_drift is not null)
            {
                _drift.raycastSpot = roadProbe ?? Transform;
            }
        }
        return _drift;
    }
}
