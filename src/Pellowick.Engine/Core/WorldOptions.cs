namespace Pellowick.Engine;

/// <summary>How a world is made: where its data lives, its random seed, its scenes and how loud its log is.</summary>
public sealed record WorldOptions
{
    /// <summary>The data folder for the settings store and log; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 12345;

    public BuildList? BuildList { get; init; }

    /// <summary>Log lines at or above this level are also written to the console.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.None;

    /// <summary>Installs the game's systems, in the game's declared order, after the engine's.</summary>
    public Action<World>? Systems { get; init; }

    /// <summary>
    /// Work started with <see cref="MainLoopQueue.Run{T}"/> is waited for at the next drain, so a run repeats
    /// exactly; the headless host, which has no real time to wait in, sets this.
    /// </summary>
    public bool WaitForBackgroundWork { get; init; }
}
