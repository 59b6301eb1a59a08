namespace Pellowick.Telemetry.Storage;

/// <summary>One bar of a histogram: its key as text and how many rows it holds.</summary>
public sealed record SheetGroup(string Key, long Count);
