using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>Headless hosts with the game's systems installed, as the program makes them.</summary>
internal static class GameHost
{
    /// <summary>A host on a fresh temporary data folder; the ad network and spreadsheet client may be the test's own.</summary>
    public static HeadlessHost Temporary(WorldOptions? options = null, AdNetwork? ads = null, SpreadsheetClient? sheets = null) =>
        HeadlessHost.Temporary(WithGame(options ?? new WorldOptions(), ads, sheets));

    /// <summary>A host on the data folder the options name, kept after the host goes (for reopening it).</summary>
    public static HeadlessHost Open(WorldOptions options) => new(WithGame(options, null, null));

    private static WorldOptions WithGame(WorldOptions options, AdNetwork? ads, SpreadsheetClient? sheets) =>
        options with { Systems = world => GameSystems.Install(world, ads ?? new AdNetwork(), sheets ?? new SpreadsheetClient()) };
}
