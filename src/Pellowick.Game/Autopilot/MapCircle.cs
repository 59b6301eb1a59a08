namespace Pellowick.Game.Autopilot;

/// <summary>A round obstacle on the planner's map (a cone, a post).</summary>
public readonly record struct MapCircle(double X, double Y, double Radius);
