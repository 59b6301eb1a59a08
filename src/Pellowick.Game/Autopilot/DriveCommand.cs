namespace Pellowick.Game.Autopilot;

/// <summary>
/// The player's inputs for one step: motor −1, 0 or +1, steering −1 (full left) to +1 (full right), the handbrake,
/// and whether the reverse gear is in (the motor then pulls backwards).
/// </summary>
public readonly record struct DriveCommand(int Motor, float Steer, bool Handbrake, bool Reverse)
{
    public static readonly DriveCommand Hold = new(0, 0f, true, false);
}
