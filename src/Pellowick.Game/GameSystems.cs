using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>
/// The game's world systems in their declared order, installed after the engine's (whose input takes the player's
/// <see cref="ControlBindings"/> first): the device id (analytics tags its records with it) and its calendar, the graphics quality and text size, the
/// template's settings and vehicle list, the session's events and the time played, the menu's request, the best runs and the autopilot's help, the notification center, then the services that talk
/// to the outside: analytics, the spreadsheet client and the ad network.
/// </summary>
public static class GameSystems
{
    public static void Install(World world) => Install(world, new AdNetwork(), new SpreadsheetClient());

    /// <summary>Installs the game's systems with an ad network and a spreadsheet client of the caller's choosing (tests).</summary>
    public static void Install(World world, AdNetwork ads, SpreadsheetClient sheets)
    {
        world.AddSystem(new ControlBindings());
        world.AddSystem(new DeviceIdentity());
        world.AddSystem(new DeviceCalendar());
        world.AddSystem(new DeviceLinks(GameLinks.All));
        world.AddSystem(new GraphicsQuality());
        world.AddSystem(new TextSizeSetting());
        world.AddSystem(new Zarvo_Settings());
        world.AddSystem(new Zarvo_PlayerVehicles());
        world.AddSystem(new SessionEvents());
        world.AddSystem(new PlayTime());
        world.AddSystem(new LevelSelectRequest());
        world.AddSystem(new ReplayLibrary());
        world.AddSystem(new ParkingHelp());
        world.AddSystem(new NotificationCenter());
        world.AddSystem(new AnalyticsService());
        world.AddSystem(sheets);
        world.AddSystem(ads);
    }
}
