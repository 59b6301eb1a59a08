namespace Pellowick.Game.Content;

/// <summary>The set pieces a world can place beside its roads.</summary>
public enum FeatureKind
{
    /// <summary>Lawns, paths, trees, a pond with a fountain and a hedge round it.</summary>
    Park,

    /// <summary>A forecourt with pumps under a canopy, a kiosk and a tall sign.</summary>
    PetrolStation,

    /// <summary>Marked bays with parked cars and lamps.</summary>
    CarPark,

    /// <summary>A yard with ramps that end in launch pads.</summary>
    StuntYard,

    /// <summary>Fields in rows behind a fence, a barn, a silo and hay bales.</summary>
    Farm,

    /// <summary>A windmill whose sails turn.</summary>
    Windmill,

    /// <summary>A tall landmark tower with a turning sign on top.</summary>
    Tower,
}
