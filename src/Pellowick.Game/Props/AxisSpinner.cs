using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>Spins its object about its own position, round a fixed world axis, <see cref="velocity"/> degrees a second of game time.</summary>
public abstract class AxisSpinner : Behaviour
{
    public float velocity;

    protected AxisSpinner(float defaultVelocity) => velocity = defaultVelocity;

    public abstract Vector3 Axis { get; }

    protected override void Update() => Transform.RotateAround(Transform.Position, Axis, velocity * Time.DeltaTime);
}
