/*
 * Runs the parking scene with an Admanager present and checks how adverts and scene changes affect
 * each other. WithAdverts builds the game, the tests reach a panel by driving or pausing, and then
 * they leave it through its buttons. What is on screen is read from AdNetwork, and the effect on
 * the level from Time.TimeScale and the manager's remaining time.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>Adverts in a parking run: a full-screen advert holds the level still, a panel's banner leaves with its scene.</summary>
public sealed class ParkingAdvertTests
{
    [Fact]
    public void AnInterstitialAfterContinueHoldsTheNextLevelStillUntilItIsClosed()
    {
        using var game = WithAdverts();
        // The interstitial comes on every second run; this is the second.
        Keys.SsParking.Set(1);
        game.StartParking();
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(30f));
        game.Keyboard.Release(Key.W);
        Assert.True(game.Host.RunUntil(() => game.Shown("Success panel"), 5f));
        // Continue can only show an interstitial that has already loaded, so this is checked
        // before the click.
        Assert.NotNull(Admanager.instance!.interstitialAd);

        Assert.True(game.Host.Ui.Click("Success panel/Card/Continue"));
        var ads = AdNetwork.Of(game.Host.World);
        Assert.True(ads.IsFullScreenAdvertShowing);
        // Ten seconds under the advert would show up in the remaining time below if the next level
        // had started counting.
        game.Host.RunSeconds(10f);
        Assert.True(ads.FullScreen!.Close());
        // Closing does not restart time at once; the scale is back at 1 only after frames have
        // run.
        Assert.Equal(0f, Time.TimeScale);

        const int driven = 120;
        game.Host.RunFrames(driven);
        var manager = game.Manager!;
        Assert.Equal(1, Keys.LevelID.Get());
        Assert.Equal(1f, Time.TimeScale);
        var left = (manager.minutes * 60f) + manager.seconds;
        // The clock may have lost only the 120 frames run since closing. One frame of tolerance
        // covers the frame in which the level starts, and the small extra covers float rounding.
        Assert.Equal(ParkingLevels.All[1].TimeLimit - (driven * HeadlessHost.FrameTime), left, HeadlessHost.FrameTime + 1e-3f);
    }

    [Theory]
    [InlineData("Pause panel")]
    [InlineData("Success panel")]
    public void APanelsMiddleBannerLeavesWithItsSceneThroughTheGarage(string panel)
    {
        using var game = WithAdverts();
        game.StartParking();
        if (panel == "Pause panel")
        {
            Assert.True(game.Host.Ui.Click("HUD/Pause button"));
        }
        else
        {
            game.Keyboard.Hold(Key.W);
            Assert.True(game.DriveUntilParked(30f));
            game.Keyboard.Release(Key.W);
        }
        var ads = AdNetwork.Of(game.Host.World);
        // The banner can arrive later than its panel, so the wait is for both. Otherwise its
        // absence in the garage would prove nothing.
        Assert.True(game.Host.RunUntil(() => game.Shown(panel) && ads.VisibleBanners.Any(b => b.Size == AdSize.MediumRectangle), 6f));

        Assert.True(game.Host.Ui.Click(panel + "/Card/Garage"));
        game.Host.RunFrames(2);
        Assert.Equal(SceneTable.Garage.Name, SceneManager.ActiveScene.Name);
        Assert.DoesNotContain(ads.VisibleBanners, b => b.Size == AdSize.MediumRectangle);
        // A banner still loading when the scene changed could appear late, so the check is
        // repeated three seconds on.
        game.Host.RunSeconds(3f);
        Assert.DoesNotContain(ads.VisibleBanners, b => b.Size == AdSize.MediumRectangle);
    }

    /// <summary>
    /// The caller owns the returned game and disposes it, which also ends the host.
    /// </summary>
    private static ParkingGame WithAdverts()
    {
        var game = new ParkingGame();
        new GameObject(game.Host.World, "Admanager").AddComponent<Admanager>();
        // It keeps itself across scene loads from its first frame on, as it does in the loading scene.
        game.Host.RunFrames(1);
        return game;
    }
}
