namespace Pellowick.Game.Props;

/// <summary>A pile of balls that drops when the car's front passes under it.</summary>
public sealed class RigidbodyBallActive : BallDrop;
