/*
 * Switches the parking aids on the settings page, then loads a parking level in the same game to
 * see that it follows the stored choice. The order matters: the defaults are read before any
 * click, and the level is loaded after the clicks.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The aids' switches on the assists page of the main menu's settings, and what a parking level makes of them.</summary>
public sealed class ParkingAidSettingsTests
{
    [Fact]
    public void SensorsAndGuideLinesStartOnTheSchemeOffAndEachSwitchIsKeptAndFollowedByTheNextLevel()
    {
        using var game = new MenuGame();
        game.Open();
        game.WaitForArrival();
        game.Click("Top bar/Options");
        game.Click("Settings/Card/Assists tab");
        const string page = "Settings/Card/Assists/";
        string[] rows = ["Parking sensors", "Guide lines", "Colour safe"];
        Assert.Equal(["ON", "ON", "OFF"], rows.Select(r => game.Host.Ui.TextOf(page + r)));

        game.Click(page + "Parking sensors");
        game.Click(page + "Colour safe");
        Assert.Equal(["OFF", "ON", "ON"], rows.Select(r => game.Host.Ui.TextOf(page + r)));
        // The fallback of -1 tells a stored 0 from a missing key. Guide lines were never clicked,
        // so they have no key and their ON is the default.
        Assert.Equal((0, false, 1), (Settings.GetInt("pw.parkingSensors", -1), Settings.HasKey("pw.guideLines"), Settings.GetInt("pw.colourSafe", -1)));

        Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
        game.Host.RunSeconds(3.2f);
        Assert.Null(game.Host.Ui.Find($"HUD/Driving controls/{SensorPanel.Name}"));
        Assert.True(Behaviour.FindObjectOfType<GuideLines>()!.Showing);
        Assert.Equal(Patterns.Chequer, GameObject.Find("Bay glow")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture);
    }
}
