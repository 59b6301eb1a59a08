using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>What <see cref="WorldBuilder"/> made that a scene needs: the checked graph, the spawn points and the fall zone, and the plan it placed.</summary>
public sealed record BuiltWorld(RoadWorld Data, RoadGraph Graph, Transform[] SpawnPoints, GameObject Root, int Renderers, WorldPlan Plan);
