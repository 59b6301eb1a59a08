namespace Pellowick.Game.Autopilot;

/// <summary>How an autopilot run of a level ended.</summary>
public enum LevelOutcome
{
    /// <summary>Parked in the bay and awarded.</summary>
    Finished,

    /// <summary>Touched a barrier.</summary>
    Barrier,

    /// <summary>The level's time ran out.</summary>
    TimeOut,

    /// <summary>The planner found no way into the bay.</summary>
    NoPath,

    /// <summary>The run neither finished nor failed in the time the check allows.</summary>
    Stuck,
}
