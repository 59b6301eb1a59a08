using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>
/// Balls held up until the car's front enters this trigger: then gravity takes every body under
/// <see cref="ActionBalls"/> and they drop. A second entry switches gravity on again and changes nothing else.
/// </summary>
public abstract class BallDrop : Behaviour
{
    public Rigidbody[] balls = [];

    public GameObject? ActionBalls;

    protected override void Start() => balls = ActionBalls is null ? [] : [.. ActionBalls.GetComponentsInChildren<Rigidbody>()];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Front))
        {
            return;
        }
        foreach (var ball in balls)
        {
            ball.UseGravity = true;
            Debug.Log("Ball active : " + ball.GameObject.Name);
        }
    }
}
