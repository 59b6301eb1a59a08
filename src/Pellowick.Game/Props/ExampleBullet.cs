using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>A button's shot: the bullet is pushed along its own forward axis and starts to fall.</summary>
public sealed class ExampleBullet : Behaviour
{
    public GameObject? bullet;

    public void ShotOnClick()
    {
        if (bullet?.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        body.AddForce(bullet.Transform.Forward * 2.5f, ForceMode.Impulse);
        body.UseGravity = true;
    }
}
