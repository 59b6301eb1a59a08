using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>What the sensors found on the live car and measured last; a copy of the sensors starts without it.</summary>
[NotCopied]
internal struct SensorRunState
{
    public GameObject? Car;
    public BoxCollider? FrontBumper;
    public BoxCollider? RearBumper;
    public float Front;
    public float Rear;
}
