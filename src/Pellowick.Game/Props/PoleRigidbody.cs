using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>A pole pushed along its own forward axis every physics step.</summary>
public sealed class PoleRigidbody : Behaviour
{
    public float thrust = 10000f;

    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate() => rb?.AddForce(Transform.Forward * thrust);
}
