namespace Pellowick.Game.Content;

/// <summary>
/// A set piece on the map: its kind, centre, size along its own X and Z, and its turn (degrees, clockwise from north
/// seen from above). Buildings are never generated inside it.
/// </summary>
public sealed record RoadFeature(FeatureKind Kind, float X, float Z, float SizeX, float SizeZ, float Yaw = 0f);
