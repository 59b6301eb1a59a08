namespace Pellowick.Game.Content;

/// <summary>
/// One open world as data: the scene it is, its road graph (nodes and edges), where cars start, its set pieces and
/// its look. <see cref="WorldBuilder"/> turns it into a place; the same builder serves every open scene.
/// </summary>
public sealed record RoadWorld
{
    public required SceneId Scene { get; init; }

    public string SceneName => Scene.Name;

    /// <summary>Seeds the layout of the generated blocks, so a world is the same place every time.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Half the width of the square the world fills; a fence stands on it and hills rise beyond.</summary>
    public required float Extent { get; init; }

    public required IReadOnlyList<RoadNode> Nodes { get; init; }

    public required IReadOnlyList<RoadEdge> Edges { get; init; }

    public required IReadOnlyList<RoadSpawn> Spawns { get; init; }

    public IReadOnlyList<RoadFeature> Features { get; init; } = [];

    /// <summary>Sides of the square that meet the sea at a quay instead of a fence: 0 north, 1 east, 2 south, 3 west.</summary>
    public IReadOnlyList<int> WaterSides { get; init; } = [];

    public IReadOnlyList<RoadRiver> Rivers { get; init; } = [];

    /// <summary>A railway with its timed train; none when null.</summary>
    public RoadRailway? Railway { get; init; }

    /// <summary>How drifts are scored here; no drift scorer when null.</summary>
    public DriftMode? Drift { get; init; }

    /// <summary>Metres between coins along the roads.</summary>
    public float CoinSpacing { get; init; } = 28f;

    public required WorldStyle Style { get; init; }
}
