using Pellowick.Engine;

namespace Pellowick;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public bool Fullscreen { get; init; }

    public string? Screenshot { get; init; }

    public float? AdsFill { get; init; }

    public bool AdsOffline { get; init; }

    public bool Autopilot { get; init; }

    /// <summary>The parking level to store as the one to play, before the first scene opens.</summary>
    public int? Level { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.None;

    /// <summary>The run the replay scene opens on, read by the <c>replay</c> command, and its speed.</summary>
    public ReplayRun? Replay { get; init; }

    public float ReplaySpeed { get; init; } = 1f;
}
