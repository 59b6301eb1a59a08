using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Driving;

/// <summary>
/// A launch pad: when the car's body, chassis or the car itself enters it, the car's velocity jumps forwards and
/// upwards in the car's own frame. Each of those colliders kicks again, so a car whose chassis and body both enter
/// is kicked twice.
/// </summary>
public sealed class forcetest : Behaviour
{
    public GameObject? car;

    public float forwardforce = 1f;

    public float upforce = 20f;

    public GameObject[] car1 = [];

    protected override void Start() => StartRoutine(FindCar());

    // The car is spawned by the session at its start; it is there by the end of the first frame.
    private IEnumerator FindCar()
    {
        yield return WaitForEndOfFrame.Instance;
        car = GameObject.FindWithTag(Tags.Player);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag is not (Tags.Player or Tags.Body or Tags.Chassis) || car?.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        body.AddRelativeForce(Vector3.UnitZ * forwardforce, ForceMode.VelocityChange);
        body.AddRelativeForce(Vector3.UnitY * upforce, ForceMode.VelocityChange);
    }
}
