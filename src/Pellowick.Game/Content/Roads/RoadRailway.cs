using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>
/// A straight railway from one point of the map to another (beyond the edge, so trains come and go out of sight). A
/// train runs along it every <see cref="Interval"/> seconds at <see cref="Speed"/> metres a second, and the roads
/// cross it on the level behind barriers that come down while it passes.
/// </summary>
public sealed record RoadRailway(Vector2 From, Vector2 To, float Interval = 50f, float Speed = 24f);
