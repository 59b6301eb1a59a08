namespace Pellowick.Engine;

/// <summary>The tone colours the sounds are built from; all keep the upper partials low so nothing sounds harsh.</summary>
public static class Timbres
{
    public static readonly Partial[] Pure = [new(1, 1)];

    public static readonly Partial[] Bell = [new(1, 1), new(2, 0.35), new(3, 0.12), new(4.2, 0.05)];

    public static readonly Partial[] SoftSquare = [new(1, 1), new(3, 0.22), new(5, 0.08), new(7, 0.035)];

    public static readonly Partial[] Warm = [new(1, 1), new(2, 0.15), new(3, 0.11), new(5, 0.04)];

    public static readonly Partial[] Pad = [new(1, 1), new(2, 0.3), new(3, 0.1)];

    public static readonly Partial[] Brass = [new(1, 1), new(2, 0.5), new(3, 0.35), new(4, 0.2), new(5, 0.12), new(6, 0.06)];

    /// <summary>Partials of a struck metal panel: not whole multiples, so it rings rather than sings.</summary>
    public static readonly Partial[] Metal = [new(1, 1), new(2.76, 0.6), new(5.4, 0.3), new(8.93, 0.15)];
}
