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
            Assert.True(graph.DistanceOffRoad(new Vector2(at.X, at.Z)) < 0f, $"{spawn} is off the road");
        }
        foreach (var node in graph.Nodes)
        {
            Assert.InRange(MathF.Abs(node.X) + graph.PadRadius(node.Id), 0f, data.Extent - 5f);
            Assert.InRange(MathF.Abs(node.Z) + graph.PadRadius(node.Id), 0f, data.Extent - 5f);
        }
    }

    [Fact]
    public void ADanglingRoadAndNoSpawnPointsAreLoggedAndTheWorldStillHasFourStarts()
    {
        using var host = GameHost.Temporary(new WorldOptions());
        host.World.MakeCurrent();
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
}
