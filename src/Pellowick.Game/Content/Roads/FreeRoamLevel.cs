namespace Pellowick.Game.Content;

/// <summary>
/// One level of the free-roam chain: the scene, the open world it is played in, where the car starts and the road
/// (an edge, from one node towards the other, a share along it) where the gate stands, and where the next-level
/// button leads: null for the next build index, else that build index.
/// </summary>
public sealed record FreeRoamLevel(SceneId Scene, int Number, RoadWorld World, RoadSpawn Start, RoadSpawn Gate, int? Next);
