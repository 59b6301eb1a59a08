namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives a free-roam level headless from its start along the shortest road route to its gate, and fails when the
/// car leaves the road, gets stuck or falls before the gate has been passed.
/// </summary>
public static class FreeRoamCheck
{
    public static RoadCheckResult Run(FreeRoamLevel level, float seconds = 180f)
    {
        var data = level.World with { Scene = level.Scene, Spawns = [level.Start] };
        var plan = Path(new RoadGraph(data), level.Start.To, level.Gate.From).Append(level.Gate.To);
        var result = RoadCheck.Run(data, 0, seconds, plan, () => LevelManagement.Instance is { levelsonefinish: true });
        return result.Passed && result.Seconds >= seconds - 0.05f ? result with { Failure = "never reached the gate" } : result;
    }

    /// <summary>The nodes from <paramref name="from"/> to <paramref name="to"/>, fewest roads first.</summary>
    private static IEnumerable<string> Path(RoadGraph graph, string from, string to)
    {
        var previous = new Dictionary<string, string> { [from] = from };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0 && !previous.ContainsKey(to))
        {
            var node = queue.Dequeue();
            foreach (var edge in graph.EdgesAt(node))
            {
                var other = RoadGraph.Other(edge, node);
                if (previous.TryAdd(other, node))
                {
                    queue.Enqueue(other);
                }
            }
        }
        var path = new List<string>();
        for (var node = to; previous.ContainsKey(to) && node != from; node = previous[node])
        {
            path.Add(node);
        }
        path.Reverse();
        return path;
    }
}
