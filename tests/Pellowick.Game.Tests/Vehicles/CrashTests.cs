/*
 * Drives a sedan at full throttle into a wall in a bare scene and checks for dents, sparks and the
 * crash sound. The same world is built under each scene name, so the name alone decides whether
 * the sound is expected.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class CrashTests
{
    [Theory]
    [InlineData("Town", true)]
    [InlineData("Town_Highway", false)]
    [InlineData("Stunt", false)]
    public void AHardHitDentsAndSparksAndSoundsOutsideTheQuietScenes(string scene, bool sound)
    {
        var list = new BuildList().Add(0, scene, _ =>
        {
            var ground = new GameObject("Ground");
            ground.AddComponent<BoxCollider>(c =>
            {
                // Centre -0.5 with height 1 puts the top of the ground at Y 0, where the car
                // spawns.
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(400f, 1f, 400f);
            });
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1f, 40f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 2f, 1f));
        });
        using var host = GameHost.Temporary(new WorldOptions { BuildList = list });
        host.LoadScene(scene);
        var car = host.World.Spawn(CarTemplates.All[CarCatalog.Sedan], null, Vector3.Zero, Quaternion.Identity);
        var controller = car.GetComponent<CarPhysicsController>()!;
        controller.readDeviceInput = false;
        controller.SetInput(new CarInput(1f, 0f));
        var crashes = 0;
        var sparked = false;
        // The condition also samples on each check: sparks die out, so one sighting is latched,
        // while the cue count is simply refreshed.
        host.RunUntil(() =>
        {
            crashes = AudioSystem.Of(host.World).Cues.Count(c => c.Clip == CarSounds.Crash);
            sparked |= controller.sparks!.ParticleCount > 0;
            // The car also starts out slow, so the position test keeps the run from ending at the
            // spawn point. The wall's near face is at Z 39.5.
            return car.Transform.Position.Z > 36f && controller.Rigid!.Velocity.Length() < 2f;
        }, 15f);

        Assert.True(controller.Dents?.Deepest > 0.01f, "the body is dented");
        Assert.True(sparked, "sparks flew");
        Assert.Equal(sound, crashes > 0);
    }
}
