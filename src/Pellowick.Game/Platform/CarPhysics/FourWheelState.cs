using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>A four-wheeled car controller's run-time state; a copy of the car finds its own when it wakes.</summary>
[NotCopied]
internal struct FourWheelState
{
    public Rigidbody? Rigid;
    public WheelCollider?[]? Wheels;
    public bool Ready;
    public float Steer;
    public float WheelBase;
    public float HalfTrack;
}
