namespace Pellowick.Game.Content;

/// <summary>What a block of a parking level looks like; every kind is a barrier the car must not touch.</summary>
public enum BlockKind
{
    /// <summary>A concrete wall.</summary>
    Wall,

    /// <summary>A red and white crash barrier.</summary>
    Rail,

    /// <summary>A brick garage wall.</summary>
    Garage,

    /// <summary>A hedge in a planter.</summary>
    Hedge,
}
