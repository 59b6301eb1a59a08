namespace Pellowick.Game.Content;

/// <summary>A straight road between two nodes: lanes both ways together, each <see cref="LaneWidth"/> metres wide.</summary>
public sealed record RoadEdge(string From, string To, int Lanes = 2, float LaneWidth = 3.5f)
{
    public float Width => Math.Max(1, Lanes) * LaneWidth;
}
