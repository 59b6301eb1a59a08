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
        Drift = DriftMode.Power,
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
            Rows = 2,
            BackTrees = 0.5f,
        },
    };

    private static readonly Colour[] _cityWalls = [.. new[] { "#C9CED6", "#8FA3B8", "#E3D5B8", "#A9B9C9", "#D8C3A5", "#7F93A8", "#E8E4DA" }.Select(Colour.FromHex)];
    private static readonly Colour[] _cityRoofs = [.. new[] { "#5E6670", "#4A4F57" }.Select(Colour.FromHex)];
    private static readonly Colour[] _farmWalls = [.. new[] { "#F4EBD9", "#E9D8B4", "#D9E2C4", "#F2D7C2" }.Select(Colour.FromHex)];
    private static readonly Colour[] _farmRoofs = [.. new[] { "#A8473A", "#6E4A3A", "#5E6670" }.Select(Colour.FromHex)];

    /// <summary>The city's grid, 100 metres a block: the two middle avenues and the ring road round the edge have four lanes.</summary>
    private static readonly float[] _grid = [-200f, -100f, 0f, 100f, 200f];

    /// <summary>
    /// A city: a grid of blocks of tall buildings, four-lane avenues crossing at a big roundabout, a four-lane ring
    /// road, a canal with bridges, a park, a car park, a landmark tower, and the waterfront along the south.
    /// </summary>
    public static RoadWorld City { get; } = new()
    {
        Scene = SceneTable.City,
        Seed = 6,
        Drift = DriftMode.Delay,
        Extent = 232f,
        Nodes = [.. _grid.SelectMany((x, i) => _grid.Select((z, j) => new RoadNode(CityNode(i, j), x, z, Roundabout: i == 2 && j == 2 ? 24f : 0f)))],
        Edges = [.. CityEdges()],
        Spawns = [new(CityNode(1, 2), CityNode(2, 2), 0.3f), new(CityNode(2, 1), CityNode(2, 2), 0.3f), new(CityNode(3, 1), CityNode(3, 2), 0.5f), new(CityNode(1, 0), CityNode(2, 0), 0.4f)],
        Features =
        [
            new(FeatureKind.Park, -50f, 150f, 70f, 66f),
            new(FeatureKind.CarPark, 50f, -150f, 64f, 44f),
            new(FeatureKind.Tower, 150f, 150f, 18f, 72f),
            new(FeatureKind.StuntYard, 150f, -50f, 60f, 60f),
        ],
        WaterSides = [2],
        Rivers = [new([new(-150f, -260f), new(-150f, 260f)], 16f)],
        CoinSpacing = 32f,
        Style = new WorldStyle
        {
            Ground = Colour.FromHex("#86A866"),
            Walls = _cityWalls,
            Roofs = _cityRoofs,
            MinFloors = 3,
            MaxFloors = 12,
            ShopShare = 0.55f,
            TreeShare = 0.08f,
            PlotDepth = 20f,
            Rows = 2,
            BackTrees = 0.25f,
            FogStart = 160f,
            FogEnd = 460f,
        },
    };

    /// <summary>
    /// The countryside: a winding loop road through farmland, a railway on which a train runs on a timetable over
    /// four level crossings, a river with two bridges, windmills, and a road that climbs over a hill on embankments.
    /// </summary>
    public static RoadWorld Train { get; } = new()
    {
        Scene = SceneTable.Train,
        Seed = 2,
        Extent = 232f,
        Nodes =
        [
            new("A", -170f, -170f), new("B", -40f, -185f), new("C", 90f, -160f), new("D", 180f, -120f), new("E", 190f, -20f),
            new("F", 170f, 100f), new("G", 60f, 185f), new("H", -70f, 170f), new("I", -180f, 90f), new("J", -190f, -40f),
            new("K", -60f, -20f), new("L", 60f, 0f), new("M", 100f, 60f, Height: 4f), new("N", 60f, 105f, Height: 7f),
            new("O", 0f, 100f, Height: 4f), new("P", -60f, 95f),
        ],
        Edges =
        [
            new("A", "B"), new("B", "C"), new("C", "D"), new("D", "E"), new("E", "F"), new("F", "G"), new("G", "H"),
            new("H", "I"), new("I", "J"), new("J", "A"), new("J", "K"), new("K", "L"), new("L", "E"), new("K", "B"),
            new("L", "M"), new("M", "N"), new("N", "O"), new("O", "P"), new("P", "H"), new("P", "K"),
        ],
        Spawns = [new("J", "K", 0.4f), new("B", "C", 0.5f), new("E", "F", 0.6f), new("P", "H", 0.3f)],
        Features =
        [
            new(FeatureKind.Farm, -110f, -110f, 60f, 40f),
            new(FeatureKind.Farm, 120f, -80f, 50f, 40f, 180f),
            new(FeatureKind.Windmill, -120f, 40f, 10f, 10f),
            new(FeatureKind.Windmill, 135f, 85f, 10f, 10f),
        ],
        Rivers = [new([new(-250f, 125f), new(-130f, 120f), new(-40f, 135f), new(40f, 148f), new(120f, 152f), new(250f, 140f)], 14f)],
        Railway = new RoadRailway(new(-300f, -77.7f), new(300f, 37.7f)),
        CoinSpacing = 30f,
        Style = new WorldStyle
        {
            Ground = Colour.FromHex("#7DB35A"),
            Walls = _farmWalls,
            Roofs = _farmRoofs,
            MinFloors = 1,
            MaxFloors = 2,
            ShopShare = 0.08f,
            TreeShare = 0.6f,
            PlotDepth = 10f,
            BackTrees = 0.8f,
        },
    };

    public static IReadOnlyList<RoadWorld> All { get; } = [Train, Town, City];

    private static string CityNode(int i, int j) => $"{(char)('a' + i)}{j}";

    private static IEnumerable<RoadEdge> CityEdges()
    {
        static int Lanes(int line) => line is 0 or 2 or 4 ? 4 : 2;
        for (var i = 0; i < _grid.Length; i++)
        {
            for (var j = 0; j < _grid.Length; j++)
            {
                if (i + 1 < _grid.Length)
                {
                    yield return new RoadEdge(CityNode(i, j), CityNode(i + 1, j), Lanes(j), 4f);
                }
                if (j + 1 < _grid.Length)
                {
                    yield return new RoadEdge(CityNode(i, j), CityNode(i, j + 1), Lanes(i), 4f);
                }
            }
        }
    }
}
