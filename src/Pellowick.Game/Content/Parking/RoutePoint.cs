namespace Pellowick.Game.Content;

/// <summary>A point of the way the level is meant to be driven; <see cref="Reverse"/> when the car backs up to reach it.</summary>
public readonly record struct RoutePoint(float X, float Z, bool Reverse = false);
