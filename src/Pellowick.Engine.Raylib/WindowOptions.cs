namespace Pellowick.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    public string Title { get; init; } = "Pellowick";

    /// <summary>Frames a second when the game asks for none; 0 runs as fast as it can (benchmarks).</summary>
    public int DefaultFrameRate { get; init; } = 60;

    /// <summary>Opens the sound device (the game runs silent without one either way).</summary>
    public bool Audio { get; init; } = true;
}
