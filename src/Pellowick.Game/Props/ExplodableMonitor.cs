using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>
/// A screen that shatters the first time the car hits it: the picture goes, the crash sounds, and the shards fly
/// apart, each turned a little and pushed along its own forward axis. Later hits change nothing.
/// </summary>
public sealed class ExplodableMonitor : Behaviour
{
    public GameObject? screenExplosionParticleSystem;

    public GameObject? screenOff;

    public GameObject? screenOn;

    public GameObject? shards;

    public bool broken;

    public AudioSource? TVCrash;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (broken || !collision.GameObject.CompareTag(Tags.Player))
        {
            return;
        }
        broken = true;
        screenOff?.SetActive(false);
        screenOn?.SetActive(false);
        TVCrash?.Play();
        shards?.SetActive(true);
        var bodies = GameObject.GetComponentsInChildren<Rigidbody>();
        screenExplosionParticleSystem?.SetActive(true);
        foreach (var body in bodies)
        {
            var push = Rand.Range(1, 5);
            body.Transform.Rotate(new Vector3(Rand.Range(-20, 20), Rand.Range(-20, 20), Rand.Range(-20, 20)));
            body.AddForce(body.Transform.Forward * push, ForceMode.Impulse);
        }
    }
}
