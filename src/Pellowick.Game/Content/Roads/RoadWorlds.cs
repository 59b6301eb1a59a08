using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The open worlds of the free-drive scenes, as data for <see cref="WorldBuilder"/>.</summary>
public static class RoadWorlds
{
    private static readonly Colour[] _townWalls = [.. new[] { "#F2D7A6", "#E8A87C", "#C5D8E8", "#F4F1E8", "#D9E8B8", "#E7B8C8", "#B8D4C8", "#F2C6A0" }.Select(Colour.FromHex)];
    private static readonly Colour[] _townRoofs = [.. new[] { "#B5483B", "#7A4B3A", "#5E6670", "#9C5B3B" }.Select(Colour.FromHex)];

    /// <summary>
    /// A small town: a main street each way through a roundabout, a loop road round the edge, side streets, a hill
    /// road up on an embankment in the north-east, a park, a petrol station, a car park and a stunt yard.
    /// </summary>
    public static RoadWorld Town { get; } = new()
    {
        Scene = SceneTable.Town,
        Seed = 3,
        Extent = 215f,
        Nodes =
        [
            new("C", 0f, 0f, Roundabout: 16f),
            new("W1", -90f, 0f), new("W2", -180f, 0f), new("E1", 90f, 0f), new("E2", 180f, 0f),
            new("N1", 0f, 90f), new("N2", 0f, 180f), new("S1", 0f, -90f), new("S2", 0f, -180f),
            new("NW", -180f, 180f), new("NE", 180f, 180f), new("SE", 180f, -180f), new("SW", -180f, -180f),
            new("WN", -90f, 90f), new("ES", 90f, -90f), new("WS", -90f, -90f),
            new("H1", 45f, 122f, Height: 5f), new("H2", 105f, 122f, Height: 7f), new("H3", 150f, 95f),
        ],
        Edges =
        [
            new("W2", "W1"), new("W1", "C"), new("C", "E1"), new("E1", "E2"),
            new("S2", "S1"), new("S1", "C"), new("C", "N1"), new("N1", "N2"),
            new("SW", "S2"), new("S2", "SE"), new("SE", "E2"), new("E2", "H3"), new("H3", "NE"),
            new("NE", "N2"), new("N2", "NW"), new("NW", "W2"), new("W2", "SW"),
            new("W1", "WN"), new("WN", "N1"), new("E1", "ES"), new("ES", "S1"), new("W1", "WS"), new("WS", "S1"),
            new("N1", "H1"), new("H1", "H2"), new("H2", "H3"),
        ],
        Spawns = [new("W1", "C", 0.4f), new("S1", "C", 0.4f), new("E1", "E2", 0.3f), new("N2", "NW", 0.3f)],
        Features =
        [
            new(FeatureKind.Park, -135f, 135f, 60f, 60f),
            new(FeatureKind.PetrolStation, 135f, -22f, 32f, 26f, 180f),
            new(FeatureKind.CarPark, -135f, -45f, 42f, 30f),
            new(FeatureKind.StuntYard, -135f, -135f, 60f, 60f),
        ],
        Style = new WorldStyle
        {
            Ground = Colour.FromHex("#79B05A"),
            Walls = _townWalls,
            Roofs = _townRoofs,
            MinFloors = 1,
            MaxFloors = 4,
            ShopShare = 0.35f,
            TreeShare = 0.22f,
        },
    };

    public static IReadOnlyList<RoadWorld> All { get; } = [Town];
}
