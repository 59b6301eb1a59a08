namespace Pellowick.Game.Content;

/// <summary>Where a car may start: on the road from <see cref="From"/> to <see cref="To"/>, that share of the way along, in the right-hand lane, facing <see cref="To"/>.</summary>
public sealed record RoadSpawn(string From, string To, float Along = 0.3f);
