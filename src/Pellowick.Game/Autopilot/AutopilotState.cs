namespace Pellowick.Game.Autopilot;

/// <summary>What the autopilot is doing with the parking car.</summary>
public enum AutopilotState
{
    /// <summary>No parking car to drive yet, or it has not settled on the ground.</summary>
    Waiting,

    /// <summary>A path is being searched for on a worker; the car holds still on the handbrake meanwhile.</summary>
    Planning,

    /// <summary>Following a path to the bay.</summary>
    Driving,

    /// <summary>The level is over (parked, hit a barrier or out of time); the car is left alone.</summary>
    Done,

    /// <summary>No path reaches the bay; <see cref="ParkingAutopilot.Failure"/> says why.</summary>
    NoPath,
}
