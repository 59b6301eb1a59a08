namespace Pellowick.Game.Autopilot;

/// <summary>A point of a planned path: the rear axle's pose, the curvature driven there (1/m, left positive) and the way the car moves (+1 forwards, −1 backwards).</summary>
public readonly record struct PathPoint(PlanPose Pose, double Curvature, int Direction);
