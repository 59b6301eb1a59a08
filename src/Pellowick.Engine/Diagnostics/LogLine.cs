namespace Pellowick.Engine;

/// <summary>One line of the developer log, with the frame it was written in.</summary>
public readonly record struct LogLine(LogLevel Level, int Frame, string Text)
{
    public override string ToString() => $"[{Frame,6}] {Level,-7} {Text}";
}
