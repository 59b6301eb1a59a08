namespace Pellowick.Game.Autopilot;

/// <summary>A rectangular obstacle on the planner's map: its middle, half its size along and across its heading, and the heading.</summary>
public readonly record struct MapBox(double X, double Y, double HalfLength, double HalfWidth, double Theta);
