using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The garage's cars as object templates, and the player vehicle list made from them.</summary>
public static class CarTemplates
{
    /// <summary>One template per car, in shop order; templates are recipes, so every game can share them.</summary>
    public static IReadOnlyList<ObjectTemplate> All { get; } =
        [.. CarCatalog.All.Select(design => new ObjectTemplate(design.Name, world => CarBuilder.Build(world, design)))];

    /// <summary>A fresh player vehicle list: the first car free, prices rising to the supercar.</summary>
    public static List<Zarvo_PlayerVehicle> PlayerVehicles() =>
    [
        .. CarCatalog.All.Select(design => new Zarvo_PlayerVehicle
        {
            vehicle = All[design.Index],
            price = design.Price,
            unlocked = design.Unlocked,
            selectableForHighway = design.SelectableForHighway,
            selectableForArena = design.SelectableForArena,
            selectableForParking = design.SelectableForParking,
            selectableForStunt = design.SelectableForStunt,
        }),
    ];
}
