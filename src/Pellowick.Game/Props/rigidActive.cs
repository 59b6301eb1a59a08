using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>A barrel held up until the car enters this trigger, then dropped.</summary>
public sealed class rigidActive : Behaviour
{
    public Rigidbody? varil;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            varil?.UseGravity = true;
        }
    }
}
