using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The free-roam test's intro shot: circles the player's car while the HUD waits, then steps aside for the chase
/// camera behind it, taking the skip button with it.
/// </summary>
public sealed class FreeRoamIntroCamera : Behaviour
{
    public float duration = 6f;

    public float radius = 7f;

    public float height = 2.4f;

    /// <summary>Degrees a second around the car.</summary>
    public float speed = 15f;

    public float angle = 40f;

    [NotCopied]
    private Transform? _car;

    [NotCopied]
    private float _time;

    protected override void LateUpdate()
    {
        _car ??= GameObject.FindWithTag(Tags.Player)?.Transform;
        if (_car is null)
        {
            return;
        }
        _time += Time.DeltaTime;
        if (_time >= duration)
        {
            Zarvo_GameplayHandler.Instance?.skipUIButton?.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        Rigidbody.GetRenderPose(_car, out var centre, out _);
        var a = Rotations.Radians(angle + (_time * speed));
        Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.LookAt(centre + new Vector3(0f, 0.8f, 0f));
    }
}
