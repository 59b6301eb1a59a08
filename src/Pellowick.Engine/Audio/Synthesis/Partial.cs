namespace Pellowick.Engine;

/// <summary>One sine of a timbre: its frequency as a multiple of the note's and its weight.</summary>
public readonly record struct Partial(double Multiple, double Weight);
