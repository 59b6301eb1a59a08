using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>A river across the map along its points (X, Z), that wide; walls line its banks and roads cross it on bridges.</summary>
public sealed record RoadRiver(IReadOnlyList<Vector2> Points, float Width = 14f);
