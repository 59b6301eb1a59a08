using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// How a world looks: its ground, the colours and heights of the buildings its blocks are filled with, how many
/// trees stand between them, and the sky and fog it is seen through.
/// </summary>
public sealed record WorldStyle
{
    public required Colour Ground { get; init; }

    /// <summary>Wall colours, picked in turn by the seeded layout.</summary>
    public required IReadOnlyList<Colour> Walls { get; init; }

    public required IReadOnlyList<Colour> Roofs { get; init; }

    /// <summary>Floors of the lowest and highest building, 3 metres each.</summary>
    public int MinFloors { get; init; } = 1;

    public int MaxFloors { get; init; } = 4;

    /// <summary>Share of buildings that are shops (a flat roof, an awning and a sign) rather than houses (a pitched roof).</summary>
    public float ShopShare { get; init; } = 0.3f;

    /// <summary>Share of building plots left to a tree instead.</summary>
    public float TreeShare { get; init; } = 0.25f;

    /// <summary>How deep the band of buildings along each road is, metres.</summary>
    public float PlotDepth { get; init; } = 12f;

    /// <summary>Bands of buildings behind each other along a road: a second band fills the blocks of a town.</summary>
    public int Rows { get; init; } = 1;

    /// <summary>Share of the free spots tried behind the blocks that get a tree.</summary>
    public float BackTrees { get; init; } = 0.35f;

    public Colour? Sky { get; init; }

    public Colour? Horizon { get; init; }

    public float FogStart { get; init; } = 140f;

    public float FogEnd { get; init; } = 420f;
}
