using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The parts of a built car body that its components drive: paint, lamps, wheels and the exhaust.</summary>
public sealed class CarVisuals
{
    public required GameObject Body { get; init; }

    public required MeshRenderer Hull { get; init; }

    /// <summary>Shared by every painted part of this one car, so a new paint colour shows everywhere at once.</summary>
    public required Material Paint { get; init; }

    public required Material HeadLamp { get; init; }

    public required Material TailLamp { get; init; }

    public required GameObject HeadLights { get; init; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public required Transform[] WheelModels { get; init; }

    public required GameObject Exhaust { get; init; }
}
