namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// One of the game's own adverts, which the simulated network serves in place of paid ones: each sells a mode of
/// the game. Colours are "#RRGGBB".
/// </summary>
public sealed record HouseAdvert(string Title, string Tagline, string Background, string Accent)
{
    public static IReadOnlyList<HouseAdvert> All { get; } =
    [
        new("Parking Challenge", "Back it into the glowing bay before the clock runs out.", "#1E3A5F", "#4FD1C5"),
        new("Stunt Courses", "Ramps, loops and two spare lives. How far can you fly?", "#5B1E1E", "#F6AD55"),
        new("Town Highway", "Weave through traffic at full speed for near-miss coins.", "#22303C", "#F6E05E"),
        new("The Arena", "Last car rolling wins the cup.", "#3C1F4F", "#FC8181"),
        new("Free Roam", "Open roads, hidden coins, no timer.", "#1F4D2B", "#9AE6B4"),
        new("The Garage", "New paint and a lower stance for your favourite car.", "#2D2D2D", "#90CDF4"),
    ];
}
