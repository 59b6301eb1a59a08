using Pellowick.Engine;

namespace Pellowick.Game.Stunt;

/// <summary>
/// A car left on its roof or side cannot drive on: after a few seconds there it goes back to its last checkpoint,
/// which costs a life as a fall does (none at the start).
/// </summary>
public sealed class StuntRollOver : Behaviour
{
    /// <summary>Seconds the car may lie over before it is put back.</summary>
    public float resetAfter = 3f;

    /// <summary>Below this share of its up pointing up, the car counts as over.</summary>
    public float upright = 0.3f;

    /// <summary>Metres a second below which a car lying over counts as stuck there, not tumbling through a trick.</summary>
    public float stuckSpeed = 2f;

    [NotCopied]
    private float _over;

    protected override void Update()
    {
        var car = CarPhysicsController.instance;
        if (car?.Rigid is not { IsKinematic: false } body || car.isFinishTiggered)
        {
            _over = 0f;
            return;
        }
        var lying = car.Transform.Up.Y < upright && body.Velocity.Length() < stuckSpeed;
        _over = lying ? _over + Time.DeltaTime : 0f;
        if (_over < resetAfter)
        {
            return;
        }
        _over = 0f;
        Debug.Log("The car is on its roof: back to the checkpoint");
        Checkpointgameover.instance?.Fall();
    }
}
