using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

public sealed partial class CarPhysicsController
{
    /// <summary>Scenes where the crash sound stays silent (the highway has its own crash flow; stunts land hard all the time).</summary>
    private static readonly string[] _silentCrashScenes = [SceneTable.TownHighway.Name, SceneTable.Stunt.Name];

    [NotCopied]
    private BodyDents? _dents;

    [NotCopied]
    private float _lastCrashTime = float.NegativeInfinity;

    /// <summary>The dents of this car's body, once it has been hit.</summary>
    public BodyDents? Dents => _dents;

    private void AwakeDamage()
    {
        if (bodyMesh is { Mesh: not null })
        {
            _dents = new BodyDents(bodyMesh);
        }
        if (crashSound is not null)
        {
            // Made now (in the game, usually by the warm-up on a worker) rather than at the first crash of a fight,
            // where its megabyte of synthesis would land on a frame of play.
            _ = CarSounds.Crash;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Ready)
        {
            return;
        }
        var impact = ImpactSpeed(collision);
        if (impact < crashThreshold)
        {
            return;
        }
        var strength = Math.Clamp((impact - crashThreshold) / 20f, 0f, 1f);
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Transform.Forward;

        if (crashSound is { IsActiveAndEnabled: true } && !_silentCrashScenes.Contains(SceneManager.ActiveScene.Name) && Time.Elapsed - _lastCrashTime > 0.25f)
        {
            crashSound.PlayOneShot(CarSounds.Crash, 0.35f + (0.65f * strength));
            _lastCrashTime = Time.Elapsed;
        }
        if (sparks is { IsActiveAndEnabled: true })
        {
            var away = Vector3.Dot(normal, point - Transform.Position) > 0f ? -normal : normal;
            sparks.Transform.Position = point;
            sparks.Transform.Rotation = Rotations.LookRotation(away + (Vector3.UnitY * 0.5f), Vector3.UnitY);
            sparks.Burst(8 + (int)(32f * strength));
        }
        _dents?.Dent(point, 0.015f + (0.07f * strength), 0.45f + (0.4f * strength), maxDent);
    }

    /// <summary>How fast the two met along the contact normal, or the whole relative speed when no point was given.</summary>
    private static float ImpactSpeed(Collision collision)
    {
        var relative = collision.RelativeVelocity;
        if (collision.ContactCount == 0)
        {
            return relative.Length();
        }
        var normal = collision.GetContact(0).Normal;
        return normal.LengthSquared() > 0.5f ? MathF.Abs(Vector3.Dot(relative, normal)) : relative.Length();
    }
}
