/*
 * Checks ray, sphere and overlap queries against static unit cubes. No test here runs a frame, so
 * queries must see colliders as soon as they are created, moved or deactivated. Block gives each
 * cube its tag as identity, and the assertions compare tags, distances and normals with values
 * that follow from the half size of 0.5.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class QueryTests
{
    /// <summary>
    /// The cubes' near faces are at 2 - 0.5 = 1.5 and 5 - 0.5 = 4.5. The UseGlobal row expects the
    /// global setting to let triggers be hit.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, "Wall", 4.5f)]
    [InlineData(QueryTriggerInteraction.Collide, "Pickup", 1.5f)]
    [InlineData(QueryTriggerInteraction.UseGlobal, "Pickup", 1.5f)]
    public void ARaycastSkipsATriggerWhenAskedAndHitsItOtherwise(QueryTriggerInteraction triggers, string tag, float distance)
    {
        using var host = HeadlessHost.Temporary();
        Block(host.World, "Pickup", new Vector3(2f, 0f, 0f), trigger: true);
        Block(host.World, "Wall", new Vector3(5f, 0f, 0f));

        // The direction has length 3 on purpose: the distance must still come back in metres and
        // not in multiples of the vector.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit, 20f, Physics.AllLayers, triggers));

        Assert.Equal(tag, hit.Collider.Tag);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void RaysSeeCollidersAsTheyAreNowInTheLayersAskedForAndNotFromInside()
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        var near = Block(world, "Near", new Vector3(2f, 0f, 0f));
        near.Layer = 5;
        Block(world, "Far", new Vector3(6f, 0f, 0f));
        // Encloses the origin, so the rays from there start inside it and must pass out without
        // reporting it.
        var around = Block(world, "Around", Vector3.Zero);

        // The mask has every bit but 5, which takes Near out and leaves Far as the first hit.
        Assert.Equal("Far", Hit(Vector3.Zero, ~(1 << 5)));
        Assert.Equal("Near", Hit(Vector3.Zero, Physics.AllLayers));

        near.Transform.Position = new Vector3(0f, 10f, 0f);
        Assert.Equal("Far", Hit(Vector3.Zero, Physics.AllLayers));
        around.SetActive(false);
        // From x = -5 the ray would meet Around first, at x = -0.5, if it were still active.
        Assert.Equal("Far", Hit(new Vector3(-5f, 0f, 0f), Physics.AllLayers));
        // With a length of 5 the ray ends at x = 0, well short of Far.
        Assert.False(Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 5f));
    }

    [Fact]
    public void RaycastAllSphereCastAndOverlapsFindTheRightColliders()
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        Block(world, "A", new Vector3(2f, 0f, 0f));
        Block(world, "B", new Vector3(4f, 0f, 0f));
        Block(world, "C", new Vector3(6f, 0f, 0f), trigger: true);
        Block(world, "Aside", new Vector3(4f, 3f, 0f));

        // The hits are compared unsorted, so this also fixes their order from near to far, and
        // that triggers count by default.
        Assert.Equal(["A", "B", "C"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f).Select(h => h.Collider.Tag));
        Assert.Equal(["A", "B"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, Physics.AllLayers, QueryTriggerInteraction.Ignore).Select(h => h.Collider.Tag));

        // The centre is 0.2 m off the cube's axis, yet the sphere still meets the flat face. Its
        // centre stops one radius before x = 1.5, so the distance is 1.
        Assert.True(Physics.SphereCast(new Vector3(0f, 0.2f, 0f), 0.5f, Vector3.UnitX, out var swept, 10f));
        Assert.Equal("A", swept.Collider.Tag);
        Assert.Equal(1.5f - 0.5f, swept.Distance, 2);
        Assert.True(Vector3.Dot(swept.Normal, -Vector3.UnitX) > 0.999f, $"normal {swept.Normal}");

        // A and B are each 0.5 m from the centre and C is 2.5 m away. The tags are sorted because
        // the order of an overlap's results is not part of the check.
        Assert.Equal(["A", "B"], Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 1.2f).Select(c => c.Tag).Order());
        Assert.Equal(["B"], Physics.OverlapSphere(new Vector3(3.3f, 0f, 0f), 0.6f).Select(c => c.Tag));
        // The second vector holds half extents: y runs from 0.3 to 2.7 and so reaches B's top at
        // 0.5 and Aside's bottom at 2.5. Read as full sizes it would touch neither.
        Assert.Equal(["Aside", "B"], Physics.OverlapBox(new Vector3(4f, 1.5f, 0f), new Vector3(0.2f, 1.2f, 0.2f)).Select(c => c.Tag).Order());
        // Turned by 45 degrees, the small box reaches about 0.28 m up and down and stays in the
        // gap between the two cubes.
        Assert.Empty(Physics.OverlapBox(new Vector3(4f, 1.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Rotations.Euler(new Vector3(0f, 0f, 45f))));
    }

    public static TheoryData<string> BadQueries => ["zero direction", "infinite origin", "negative distance", "zero radius"];

    [Theory]
    [MemberData(nameof(BadQueries))]
    public void ABadQueryFindsNothingAndSaysWhy(string kind)
    {
        using var host = HeadlessHost.Temporary();
        Block(host.World, "A", Vector3.Zero);
        var origin = new Vector3(-5f, 0f, 0f);

        // Cube A sits where valid versions of these queries would find it, so a false result comes
        // from the bad argument. The last case covers both a zero cast radius and a negative
        // overlap radius.
        var found = kind switch
        {
            "zero direction" => Physics.Raycast(origin, Vector3.Zero),
            "infinite origin" => Physics.Raycast(new Vector3(float.PositiveInfinity, 0f, 0f), Vector3.UnitX),
            "negative distance" => Physics.Raycast(origin, Vector3.UnitX, -1f),
            _ => Physics.SphereCast(origin, 0f, Vector3.UnitX, out _) || Physics.OverlapSphere(Vector3.Zero, -1f).Length > 0,
        };

        Assert.False(found);
        Assert.Contains(host.World.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the tag of the first collider within 20 m along +X, or null when nothing is hit.
    /// </summary>
    private static string? Hit(Vector3 origin, int mask) =>
        Physics.Raycast(origin, Vector3.UnitX, out var hit, 20f, mask) ? hit.Collider.Tag : null;

    /// <summary>A static unit cube.</summary>
    private static GameObject Block(World world, string tag, Vector3 at, bool trigger = false)
    {
        var go = new GameObject(world, tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(b => b.IsTrigger = trigger);
        return go;
    }
}
