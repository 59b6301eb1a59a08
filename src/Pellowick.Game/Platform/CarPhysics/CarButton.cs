namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>The on-screen driving buttons of the open-road car.</summary>
public enum CarButton
{
    Gas,
    Brake,
    Left,
    Right,
    Handbrake,
    Nitro,
}
