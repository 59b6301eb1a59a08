namespace Pellowick.Game.Replays;

/// <summary>A file that is not a replay this game can play; the message says why in plain words.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
