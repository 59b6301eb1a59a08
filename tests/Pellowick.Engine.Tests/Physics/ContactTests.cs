/*
 * Runs small headless scenes and checks what the engine reports when bodies touch, and when layers
 * keep them apart. The contact tests give one list to every PhysicsJournal in the scene, so a
 * single assertion covers which objects were told, how often and in what order. Each test builds
 * its scene, lets the host run simulated time, then reads the journals and the bodies' state.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class ContactTests
{
    [Theory]
    [InlineData(9.9f)]
    [InlineData(10f)]
    public void AContactReportsTheSpeedOfTheImpactToBothSides(float speed)
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        // The wall's near face is at z = 1.5 and the box's front face starts at z = -2.5, so 4 m
        // lie between them: about 0.4 s at 10 m/s, well inside the one second run.
        var wall = Wall(host.World, journal);
        var box = TestScene.Box(host.World, "box", new Vector3(0f, 1f, -3f));
        // Without gravity the box keeps its set speed until it hits, so the reported impact can be
        // compared with that speed directly.
        box.UseGravity = false;
        var boxJournal = box.GameObject.AddComponent<PhysicsJournal>(j => { j.Lines = journal; j.Label = "box"; });
        box.Velocity = new Vector3(0f, 0f, speed);

        host.RunSeconds(1f);

        Assert.Equal(["box:hit:Wall", "wall:hit:Untagged"], journal);
        // Single also fails if a second impact was recorded, so a bounce that touched again would
        // show here.
        Assert.Equal(speed, boxJournal.ImpactSpeeds.Single(), 2);
        Assert.Equal(speed, wall.ImpactSpeeds.Single(), 2);
        Assert.True(boxJournal.ContactCount > 0);
        Assert.True(boxJournal.FirstNormal.Z < -0.9f, $"the box's contact normal {boxJournal.FirstNormal} should point back from the wall");
        Assert.True(box.Velocity.Z < 1f);
    }

    /// <summary>
    /// The bumper has no Rigidbody of its own, so its collider belongs to the car's body. Its front
    /// face starts at z = 0.75, half a metre ahead of the car's own box, so the bumper is what
    /// meets the wall.
    /// </summary>
    [Fact]
    public void AContactReachesTheColliderObjectAndTheBodyObjectOnceAndNamesTheCollider()
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        var wall = Wall(host.World, journal);
        TestScene.Ground(host.World).Tag = "Ground";
        var car = new GameObject(host.World, "car");
        car.Transform.Position = new Vector3(0f, 0.6f, -0.5f);
        car.AddComponent<PhysicsJournal>(j => { j.Lines = journal; j.Label = "car"; });
        var bumper = new GameObject(host.World, "bumper") { Tag = "Bumper" };
        bumper.Transform.SetParent(car.Transform, false);
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        bumper.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 0.5f));
        bumper.AddComponent<PhysicsJournal>(j => { j.Lines = journal; j.Label = "bumper"; });
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1.5f));
        var body = car.AddComponent<Rigidbody>(r => r.Mass = 50f);
        host.RunSeconds(1f);
        // The first second lets the car drop 0.1 m onto the ground; clearing afterwards keeps
        // those landing contacts out of the expected lines.
        journal.Clear();

        body.Velocity = new Vector3(0f, 0f, 4f);
        host.RunSeconds(2f);

        // The wall's line carries the tag of the collider that touched it, while LastOtherObject
        // below holds the name of the object with the body.
        Assert.Equal(["bumper:hit:Wall", "car:hit:Wall", "wall:hit:Bumper"], journal);
        Assert.Equal("car", wall.LastOtherObject);
    }

    [Fact]
    public void LayersThatDoNotCollideLetBodiesPassThroughEachOther()
    {
        using var host = HeadlessHost.Temporary();
        LayerMask.SetLayerName(8, "Ghosts");
        var ground = TestScene.Ground(host.World);
        var ghost = TestScene.Box(host.World, "ghost", new Vector3(0f, 2f, 0f));
        ghost.GameObject.Layer = LayerMask.NameToLayer("Ghosts");
        var solid = TestScene.Box(host.World, "solid", new Vector3(3f, 2f, 0f));
        Physics.IgnoreLayerCollision(8, ground.Layer);

        host.RunSeconds(1.5f);

        // The pair was set as (8, ground) and is read as (ground, 8), so the setting must hold in
        // both orders.
        Assert.True(Physics.GetIgnoreLayerCollision(ground.Layer, 8));
        // The ground slab is 1 m thick, so below -2 the whole ghost box is under it and not merely
        // sunk in.
        Assert.True(ghost.Position.Y < -2f);
        Assert.InRange(solid.Position.Y, 0.48f, 0.505f);
    }

    /// <summary>
    /// Static, as it gets no Rigidbody. Callers rely on its near face at z = 1.5 when they place
    /// what should hit it.
    /// </summary>
    private static PhysicsJournal Wall(World world, List<string> journal)
    {
        var wall = new GameObject(world, "wall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(0f, 1f, 2f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 4f, 1f));
        return wall.AddComponent<PhysicsJournal>(j => { j.Lines = journal; j.Label = "wall"; });
    }
}
