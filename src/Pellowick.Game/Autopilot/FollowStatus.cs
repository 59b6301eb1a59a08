namespace Pellowick.Game.Autopilot;

/// <summary>Where the follower is on its path.</summary>
public enum FollowStatus
{
    /// <summary>Driving a piece of the path.</summary>
    Driving,

    /// <summary>At the end of a piece, braking to stand before the direction changes.</summary>
    Stopping,

    /// <summary>Stands at the end of the path.</summary>
    Arrived,

    /// <summary>The car has drifted too far from the path; it needs a new one.</summary>
    OffPath,
}
