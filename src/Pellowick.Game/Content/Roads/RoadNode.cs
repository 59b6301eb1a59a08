namespace Pellowick.Game.Content;

/// <summary>
/// A place where roads meet, on the map in metres (X east, Z north), at <see cref="Height"/> above the plain. A
/// <see cref="Roundabout"/> radius above zero makes it a roundabout: the roads end at its ring and traffic goes round
/// an island.
/// </summary>
public sealed record RoadNode(string Id, float X, float Z, float Height = 0f, float Roundabout = 0f)
{
    public bool IsRoundabout => Roundabout > 0f;
}
