/*
 * Checks the road layouts and the worlds built from them. The first test examines each entry of
 * RoadWorlds.All as a bare RoadGraph, with no host; the other two call WorldBuilder.Build inside a
 * temporary GameHost that is made current first. BuildAndDescribe returns the built world with a
 * text tree of its objects, so that builds from separate hosts can be compared after those hosts
 * are gone.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class RoadWorldTests
{
    public static TheoryData<string> Worlds => [.. RoadWorlds.All.Select(w => w.SceneName)];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void EveryWorldsRoadsAreSoundAndItsSpawnPointsAreOnThem(string name)
    {
        var data = RoadWorlds.All.Single(w => w.SceneName == name);
        var graph = new RoadGraph(data);
        Assert.Empty(graph.Problems);
        Assert.True(data.Spawns.Count >= 4);
        foreach (var spawn in data.Spawns)
        {
            var (at, _) = WorldBuilder.SpawnPose(graph, graph.Find(spawn.From, spawn.To)!, spawn.From, spawn.Along);
            // DistanceOffRoad is negative on the road, so a spawn at exactly 0 fails. The pose is
            // three-dimensional and the graph flat, hence X and Z as its two axes.
            Assert.True(graph.DistanceOffRoad(new Vector2(at.X, at.Z)) < 0f, $"{spawn} is off the road");
        }
        foreach (var node in graph.Nodes)
        {
            // The whole pad must stay 5 inside the extent: with an extent of 100 and a pad radius
            // of 8, a node may lie at most 87 from the axis.
            Assert.InRange(MathF.Abs(node.X) + graph.PadRadius(node.Id), 0f, data.Extent - 5f);
            Assert.InRange(MathF.Abs(node.Z) + graph.PadRadius(node.Id), 0f, data.Extent - 5f);
        }
    }

    [Fact]
    public void ADanglingRoadAndNoSpawnPointsAreLoggedAndTheWorldStillHasFourStarts()
    {
        using var host = GameHost.Temporary(new WorldOptions());
        host.World.MakeCurrent();
        // The only spawn sits on the dangling edge, so no listed one is usable and the four starts
        // must come from the builder itself.
        var broken = RoadWorlds.Town with
        {
            Edges = [.. RoadWorlds.Town.Edges, new RoadEdge("C", "Nowhere")],
            Spawns = [new RoadSpawn("C", "Nowhere")],
        };
        var world = WorldBuilder.Build(host.World, broken);
        Assert.Contains(host.World.Log.Recent, l => l.Text.Contains("'Nowhere'", StringComparison.Ordinal));
        Assert.Contains(host.World.Log.Recent, l => l.Text.Contains("no spawn point on a road", StringComparison.Ordinal));
        Assert.Equal(4, world.SpawnPoints.Length);
        Assert.True(world.Graph.DistanceOffRoad(new Vector2(world.SpawnPoints[0].Position.X, world.SpawnPoints[0].Position.Z)) < 0f);
    }

    [Fact]
    public void ALayoutBuiltAgainPlacesTheSameWorldFromItsPlanAsAFreeRoamLevelOnItDoes()
    {
        // A seed of its own, so no other test has made this layout's plan yet.
        var layout = RoadWorlds.Town with { Seed = 7177 };
        var level = layout with { Scene = SceneTable.FreeRoam1, Spawns = [layout.Spawns[1]] };
        var (first, firstTree) = BuildAndDescribe(layout);
        var (again, againTree) = BuildAndDescribe(layout);
        var (onLevel, _) = BuildAndDescribe(level);

        Assert.Same(first.Plan, again.Plan);
        // The level differs from the layout in Scene and Spawns alone, so sharing the very same
        // plan instance shows that neither influences what is planned.
        Assert.Same(first.Plan, onLevel.Plan);
        Assert.Equal(firstTree, againTree);
        Assert.Contains(firstTree, line => line.StartsWith("Building ", StringComparison.Ordinal) && line.Contains("BoxCollider", StringComparison.Ordinal));
        Assert.Equal(first.Renderers, first.Plan.Scenery.Count);
    }

    /// <summary>Builds a world in a fresh host; every object under its root as a line: path, pose, components and their shapes or meshes.</summary>
    private static (BuiltWorld World, List<string> Tree) BuildAndDescribe(RoadWorld data)
    {
        using var host = GameHost.Temporary(new WorldOptions());
        host.World.MakeCurrent();
        var world = WorldBuilder.Build(host.World, data);
        return (world, ObjectTree.Describe(world.Root.Transform));
    }
}
