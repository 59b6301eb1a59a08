using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>Turns its target (its own object unless the scene names one) about the target's own axes by <see cref="dir"/> × <see cref="speed"/> degrees a second.</summary>
public sealed class Rotator : Behaviour
{
    public Transform? target;

    public Vector3 dir;

    public float speed = 100f;

    protected override void Start() => target = Transform;

    protected override void Update() => target?.Rotate(dir * (speed * Time.DeltaTime));
}
