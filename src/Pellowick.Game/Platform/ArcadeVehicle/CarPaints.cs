using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>The paint colours a player can choose for a car; the paint shop offers the same list.</summary>
public static class CarPaints
{
    public static IReadOnlyList<Colour> Palette { get; } =
    [
        Colour.FromHex("#D62828"),
        Colour.FromHex("#1D4ED8"),
        Colour.FromHex("#F4C430"),
        Colour.FromHex("#2E9E5B"),
        Colour.FromHex("#F5F5F5"),
        Colour.FromHex("#1C1C1E"),
        Colour.FromHex("#F97316"),
        Colour.FromHex("#7C3AED"),
        Colour.FromHex("#9CA3AF"),
        Colour.FromHex("#EC4899"),
    ];
}
