using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>What the sensors found on the live car and measured last; a copy of the sensors starts without it.</summary>
[NotCopied]
internal struct SensorRunState
{
    public GameObject? Car;
    public BoxCollider? FrontBumper;
    public BoxCollider? RearBumper;

    /// <summary>The car's body box, which the search for nearby barriers is grown from.</summary>
    public BoxCollider? Body;

    /// <summary>What that search found last, kept so it allocates nothing.</summary>
    public List<Collider>? Nearby;
    public float Front;
    public float Rear;

    /// <summary>Game seconds until the next measurement.</summary>
    public float UntilSample;

    /// <summary>The rear bumper is measured next; the front one was measured last.</summary>
    public bool RearNext;
}
