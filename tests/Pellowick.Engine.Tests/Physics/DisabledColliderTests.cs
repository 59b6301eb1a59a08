/*
 * Checks that a collider which is switched off leaves the simulation and comes back complete when
 * it is switched on. Each test runs twice, with the collider on a static object and on a child of
 * a kinematic body. Slab builds either arrangement and SlabUnder probes it with a downward ray.
 * Frames are run after each change and before each probe, so the tests cover the state once the
 * engine has taken the change in.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class DisabledColliderTests
{
    public static TheoryData<bool> OnAKinematicBody => [false, true];

    /// <summary>A 4 × 4 m slab at height 0, alone or as the child of a kinematic body (a crossing's stop on its barrier).</summary>
    private static BoxCollider Slab(World world, bool onKinematicBody) =>
        Slab<BoxCollider>(world, onKinematicBody, b => b.Size = new Vector3(4f, 0.2f, 4f));

    /// <summary>
    /// Returns the collider under test. In the static case it sits on "holder" itself, in the
    /// kinematic case on the child "slab", which is why SlabUnder accepts both names.
    /// </summary>
    private static T Slab<T>(World world, bool onKinematicBody, Action<T> shape)
        where T : Collider, new()
    {
        var holder = new GameObject(world, "holder");
        holder.Transform.Position = new Vector3(0f, 0f, 0f);
        if (!onKinematicBody)
        {
            return holder.AddComponent(shape);
        }
        holder.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        // Gives the body a second shape far from the slab, so it still has one while the slab is
        // off. The sheet test probes this spot to see that the switching leaves it alone.
        holder.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.2f, 0.2f, 0.2f);
            b.Center = new Vector3(0f, 5f, 10f);
        });
        var slab = new GameObject(world, "slab");
        slab.Transform.SetParent(holder.Transform, false);
        return slab.AddComponent(shape);
    }

    /// <summary>The slab's top as a sheet of 8 × 8 squares: 128 triangles, so they leave the body in one batch.</summary>
    private static void Sheet(MeshCollider mesh)
    {
        const int Side = 8;
        var vertices = new Vector3[(Side + 1) * (Side + 1)];
        for (var i = 0; i < vertices.Length; i++)
        {
            // Rows of 9 vertices, 0.5 m apart, at the height of the box slab's top. For example i
            // = 10 is column 1, row 1: (-1.5, 0.1, -1.5).
            vertices[i] = new Vector3(-2f + (i % (Side + 1) * 0.5f), 0.1f, -2f + (i / (Side + 1) * 0.5f));
        }
        var triangles = new List<int>();
        for (var z = 0; z < Side; z++)
        {
            for (var x = 0; x < Side; x++)
            {
                var a = (z * (Side + 1)) + x;
                // Two triangles per square, wound so that their right-handed normals point up. The
                // first square gives 0, 9, 1 and 1, 9, 10.
                triangles.AddRange([a, a + Side + 1, a + 1, a + 1, a + Side + 1, a + Side + 2]);
            }
        }
        mesh.SetMesh(vertices, triangles);
    }

    /// <summary>
    /// The ray starts 3 m above the point and looks at the first hit only, so a box lying on the
    /// slab there would make this false.
    /// </summary>
    private static bool SlabUnder(Vector3 at) => Physics.Raycast(at + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f) && hit.Collider.GameObject.Name is "holder" or "slab";

    /// <summary>
    /// Covers ray and contact behaviour through one off and on cycle, then measures the memory that
    /// further cycles allocate.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnAKinematicBody))]
    public void AColliderEnabledAgainCollidesAgainAndSwitchingItAllocatesNothing(bool onKinematicBody)
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        var slab = Slab(world, onKinematicBody);
        host.RunFrames(2);

        slab.Enabled = false;
        host.RunFrames(2);
        Assert.False(SlabUnder(Vector3.Zero));
        // No ground lies below, so with the slab off nothing stops this box.
        var falling = TestScene.Box(world, "box", new Vector3(0f, 1f, 0f), 0.5f);
        host.RunSeconds(1f);
        Assert.True(falling.Transform.Position.Y < -2f, "a box falls through the disabled slab");

        slab.Enabled = true;
        host.RunFrames(2);
        Assert.True(SlabUnder(Vector3.Zero));
        // Placed off centre but still over the slab, which reaches 2 m each way. At rest its
        // centre is near 0.1 + 0.25 = 0.35.
        var landing = TestScene.Box(world, "box", new Vector3(1f, 1f, 1f), 0.5f);
        host.RunSeconds(1.5f);
        Assert.InRange(landing.Transform.Position.Y, 0.2f, 0.5f);

        // Nothing touches the slab now, so no contact comes and goes with it: only the switching is measured.
        EngineObject.Destroy(falling.GameObject);
        EngineObject.Destroy(landing.GameObject);
        host.RunFrames(2);
        // One unmeasured cycle first, so that what is allocated only on first use does not count.
        slab.Enabled = false;
        host.RunFrames(1);
        slab.Enabled = true;
        host.RunFrames(1);
        // Counts what this thread allocates; allocations on other threads do not appear in the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            slab.Enabled = false;
            host.RunFrames(1);
            slab.Enabled = true;
            host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(SlabUnder(Vector3.Zero));
    }

    /// <summary>
    /// Resizes, moves and finally destroys the collider while it is off, since a shape put back
    /// from its old state would show the wrong size or place, or return after its component is
    /// gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnAKinematicBody))]
    public void WhatChangedWhileAColliderWasDisabledHoldsWhenItIsEnabled(bool onKinematicBody)
    {
        using var host = HeadlessHost.Temporary();
        var slab = Slab(host.World, onKinematicBody);
        host.RunFrames(2);

        slab.Enabled = false;
        slab.Size = new Vector3(8f, 0.2f, 8f);
        host.RunFrames(1);
        slab.Enabled = true;
        host.RunFrames(1);
        // (3, 3) is outside the old half size of 2 and inside the new one of 4, so only the
        // resized slab can be hit.
        Assert.True(SlabUnder(new Vector3(3f, 0f, 3f)), "the slab has its new size");

        slab.Enabled = false;
        slab.Transform.Position = new Vector3(20f, 0f, 0f);
        host.RunFrames(1);
        slab.Enabled = true;
        host.RunFrames(1);
        Assert.False(SlabUnder(Vector3.Zero));
        Assert.True(SlabUnder(new Vector3(20f, 0f, 0f)), "the slab is where it was moved");

        slab.Enabled = false;
        host.RunFrames(1);
        // Destroys the component alone while it is disabled; its GameObject stays.
        EngineObject.Destroy(slab);
        host.RunFrames(1);
        Assert.False(SlabUnder(new Vector3(20f, 0f, 0f)));
    }

    [Theory]
    [MemberData(nameof(OnAKinematicBody))]
    public void AMeshOfManyTrianglesLeavesWholeAndComesBackWholeBesideTheBodysOtherShapes(bool onKinematicBody)
    {
        using var host = HeadlessHost.Temporary();
        var sheet = Slab<MeshCollider>(host.World, onKinematicBody, Sheet);
        host.RunFrames(2);
        // Points near two opposite corners and one in between, so a sheet that left or returned
        // only in part is likely to be noticed.
        Vector3[] across = [new(-1.9f, 0f, -1.9f), new(-0.3f, 0f, 0.6f), new(1.9f, 0f, 1.9f)];
        var otherShape = new Vector3(0f, 5f, 10f);

        // The second round starts from a sheet that was already put back once, so it shows that a
        // restored sheet can be removed again.
        for (var round = 0; round < 2; round++)
        {
            sheet.Enabled = false;
            host.RunFrames(1);
            Assert.NotNull(sheet.Parked);
            Assert.All(across, at => Assert.False(SlabUnder(at)));
            // Only the kinematic arrangement has the small extra box, so the expected answer is
            // the flag itself, with the sheet on or off.
            Assert.Equal(onKinematicBody, SlabUnder(otherShape));

            sheet.Enabled = true;
            host.RunFrames(1);
            Assert.All(across, at => Assert.True(SlabUnder(at)));
            Assert.Equal(onKinematicBody, SlabUnder(otherShape));
        }
    }
}
