/*
 * Drives the main menu by button paths, as a player would, and compares what it shows with the
 * stored keys and the state of the engine. Tests that need a particular stored value set it before
 * opening the menu, since the menu reads it as it opens. Those on lasting choices dispose one game
 * and open a second on the same data folder. The rest cover stage choice, button layout, locked
 * levels, a rewarded advert and the repair of bad stored values.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class MainMenuTests
{
    [Fact]
    public void OptionsSwitchSoundAndTheOverlayBackAndGraphicsAreKeptForTheNextStart()
    {
        var folder = DataFolder.CreateTemporary();
        try
        {
            using (var game = new MenuGame(folder))
            {
                game.Open();
                game.Click("Top bar/Options");
                Assert.True(game.Shown("Settings/Card/Options"));

                game.Click("Settings/Card/Options/Sound");
                // PlayerVolume is a mute flag, not a loudness: 1 is stored when the sound is off
                // and 0 when it is on.
                Assert.Equal((1, 0f, false, "OFF"), (Keys.PlayerVolume.Get(), AudioListener.Volume, game.Menu.soundsOn, game.Host.Ui.TextOf("Settings/Card/Options/Sound")));
                Assert.Same(MenuPictures.SoundOff, game.Menu.soundSprite!.Sprite);
                game.Click("Settings/Card/Options/Sound");
                Assert.Equal((0, 1f, true, "ON"), (Keys.PlayerVolume.Get(), AudioListener.Volume, game.Menu.soundsOn, game.Host.Ui.TextOf("Settings/Card/Options/Sound")));

                game.Click("Settings/Card/Options/Frame time");
                game.Click("Settings/Card/Options/Frame time");
                // Two clicks bring the overlay back to hidden, which is stored as 1. The fallback
                // of -1 shows that a value was really written.
                Assert.Equal(1, Keys.FPSDisplay.Get(-1));

                game.Click("Settings/Card/Graphics tab");
                Assert.False(game.Shown("Settings/Card/Options"));
                game.Click("Settings/Card/Graphics/Low");
                Assert.Equal((0, 0), (Quality.Level, Keys.GraphicsQuality.Get()));

                game.Click("Settings/Card/Assists tab");
                Assert.False(game.Shown("Settings/Card/Graphics"));
                game.Click("Settings/Card/Assists/Text size 150 %");
                Assert.Equal((150, 1.5f), (Settings.GetInt("pw.textSize", 0), UiSystem.Of(game.Host.World).Layout.TextScale));
                game.Click("Settings/Card/Options tab");
                Assert.False(game.Shown("Settings/Card/Assists"));
                game.Click("Settings/Card/Close");
                Assert.False(game.Shown("Settings"));
                // Leaves the sound off as the last act of this run, which is what the second run
                // expects to find.
                game.Click("Top bar/Sound");
            }
            using (var game = new MenuGame(folder))
            {
                Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
                game.Host.RunFrames(1);
                // The quality level is already in force on the loading scene, before the menu
                // exists; the sound and text size are checked once the menu is open.
                Assert.Equal(0, Quality.Level);
                game.Open();
                Assert.Equal((0, 0f, false, 1.5f), (Quality.Level, AudioListener.Volume, game.Menu.soundsOn, UiSystem.Of(game.Host.World).Layout.TextScale));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheFreeRoamLevelsArePlayableStuntOpensItsLevelSelectAndAChosenSceneStarts()
    {
        using var game = new MenuGame();
        game.Open();

        game.Click("Entrance/Modes/Free roam");
        Assert.Equal(Zarvo_MenuHandlerMainMenu.GameType.freeRoamMode, game.Menu._gameType);
        // Shown is false for an object that is hidden, so this says the level carries no visible
        // notice.
        Assert.False(game.Shown("Stages/Card/Stages/Free roam/FreeRoam1/Coming soon"));
        Assert.True(game.Host.Ui.Find("Stages/Card/Stages/Free roam/FreeRoam1")!.GetComponent<Button>()!.Interactable);
        Assert.False(game.Shown("Stages/Card/Stages/Highway"));

        game.Click("Stages/Card/Back");
        game.Click("Entrance/Modes/Stunt");
        Assert.True(game.Shown("StuntLevelSelect"));
        // Stunt opens its level select inside the menu scene; no other scene is loaded by the mode
        // button itself.
        Assert.Equal(SceneTable.MainMenu.Name, SceneManager.ActiveScene.Name);
        game.Click("StuntLevelSelect/Card/Back");
        Assert.False(game.Shown("StuntLevelSelect"));

        game.Click("Entrance/Modes/Free drive");
        game.Click("Stages/Card/Stages/Free drive/Town");
        Assert.Equal((SceneTable.Town.Name, 3), (Keys.SceneIndex.Get(), Keys.ModeIndex.Get()));
        // Clicked without the helper, which would run a frame: the loading menu has to be seen
        // before the chosen scene replaces the menu.
        Assert.True(game.Host.Ui.Click("Stages/Card/Start"));
        Assert.True(game.Menu.loadingMenu!.ActiveSelf);
        game.Host.RunFrames(2);
        Assert.Equal(SceneTable.Town.Name, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void StartPlaysTheOpenModesOwnStageWhenNoneOfItsStagesWasChosen()
    {
        using var game = new MenuGame();
        game.Open();

        game.Click("Entrance/Modes/Free drive");
        game.Click("Stages/Card/Stages/Free drive/Town");
        game.Click("Stages/Card/Back");
        // Opening Highway overwrites the stored scene with its own stage. Back in Free drive the
        // earlier choice of Town is therefore gone and the mode's own stage, Train, is stored.
        game.Click("Entrance/Modes/Highway");
        Assert.Equal(SceneTable.TownHighway.Name, Keys.SceneIndex.Get());
        game.Click("Stages/Card/Back");
        game.Click("Entrance/Modes/Free drive");
        Assert.Equal(SceneTable.Train.Name, Keys.SceneIndex.Get());
        // With no other mode opened in between, the stored City belongs to Free drive, so
        // reopening that mode keeps it.
        game.Click("Stages/Card/Stages/Free drive/City");
        game.Click("Stages/Card/Back");
        game.Click("Entrance/Modes/Free drive");
        Assert.Equal(SceneTable.City.Name, Keys.SceneIndex.Get());

        game.Click("Stages/Card/Back");
        game.Click("Entrance/Modes/Arena");
        // No stage of the arena was clicked, so the scene that starts is the one stored by opening
        // the mode.
        Assert.True(game.Host.Ui.Click("Stages/Card/Start"));
        game.Host.RunFrames(2);
        Assert.Equal(SceneTable.Arena.Name, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheScreenSizeOfTheWindowShowsPickedUntilAnotherIsChosen()
    {
        using var game = new MenuGame();
        game.Open();
        game.Click("Top bar/Options");

        // Nothing but 0 is stored for the resolution, so the picked button must follow from the
        // window's height of 720.
        Assert.Equal(0, Keys.Resolution.Get());
        Assert.Equal(720, Screen.Height);
        Assert.Equal((false, true, false), (Picked(506), Picked(720), Picked(1080)));
        game.Click("Settings/Card/Options/Resolution 1080");
        Assert.Equal((false, false, true), (Picked(506), Picked(720), Picked(1080)));

        // A button counts as picked when its image has the colour its own ResolutionButton uses
        // for the selected state.
        bool Picked(int height)
        {
            var button = game.Host.Ui.Find($"Settings/Card/Options/Resolution {height}")!;
            return button.GetComponent<Image>()!.Colour == button.GetComponent<ResolutionButton>()!.selectedColour;
        }
    }

    [Theory]
    [InlineData("Free roam")]
    [InlineData("Free drive")]
    public void NoButtonOfAModesStageCardCoversAnother(string mode)
    {
        using var game = new MenuGame();
        game.Open();
        game.Click("Entrance/Modes/" + mode);

        var buttons = game.Menu.freeRideStagesMenu!.GetComponentsInChildren<Button>().Select(b => (b.GameObject.Name, b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        // Proves that the card's buttons were found, as the loops below would pass on an empty
        // list.
        Assert.Contains(buttons, b => b.Name == "Back");
        foreach (var (name, r) in buttons)
        {
            foreach (var (other, o) in buttons.Where(b => b.Name != name))
            {
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching edges are allowed: a right edge at 100 beside a left edge at 100
                // passes.
                var apart = r.Max.X <= o.Min.X || r.Min.X >= o.Max.X || r.Max.Y <= o.Min.Y || r.Min.Y >= o.Max.Y;
                Assert.True(apart, $"{name} {r} covers {other} {o}");
            }
        }
    }

    /// <summary>
    /// One level more than the number passed is open. With 2 passed, indices 0 to 2 can be clicked
    /// and index 3 shows its lock.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void TheFreeRoamLevelsOpenAsTheirGatesArePassed(int passed, int open)
    {
        using var game = new MenuGame();
        Keys.FreeRoamLevelId.Set(passed);
        game.Open();
        game.Click("Entrance/Modes/Free roam");

        var levels = new[] { SceneTable.FreeRoam1, SceneTable.FreeRoam2, SceneTable.FreeRoam3, SceneTable.FreeRoam4 };
        for (var i = 0; i < levels.Length; i++)
        {
            var path = "Stages/Card/Stages/Free roam/" + levels[i].Name;
            Assert.Equal((i < open, i >= open), (game.Host.Ui.Find(path)!.GetComponent<Button>()!.Interactable, game.Shown(path + "/Locked")));
        }
        // Opening the mode stores the first level even when later ones are open, as in the row
        // with 2 passed.
        Assert.Equal(SceneTable.FreeRoam1.Name, Keys.SceneIndex.Get());
    }

    [Fact]
    public void AFreeCoinsAdvertPaysAndLeavesItsButtonCollected()
    {
        using var game = new MenuGame();
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        // The advert is requested from the loading scene on, so the test waits there until one is
        // ready before it goes to the menu.
        Assert.True(game.Host.RunUntil(() => Admanager.instance?.rewardedAd is not null, 1.5f));
        Keys.PlayerCoins.Set(20);
        game.Open();
        // The run's first menu visit opens with the app-open advert.
        game.Host.RunSeconds(AdNetwork.CloseButtonDelaySeconds);
        Assert.True(AdNetwork.Of(game.Host.World).FullScreen!.Close());
        game.WaitForArrival();
        game.Click("Top bar/Coins/Get coins");

        game.Click("Get coins/Card/Offer 2/Watch");
        var advert = AdNetwork.Of(game.Host.World).FullScreen;
        Assert.Equal(FullScreenKind.Rewarded, advert?.Kind);
        // Half a second beyond the countdown makes sure that the reward is earned before the
        // advert is closed.
        game.Host.RunSeconds(AdNetwork.RewardCountdownSeconds + 0.5f);
        Assert.True(advert!.Close());
        game.Host.RunFrames(2);

        // The offer pays 1000 on top of the 20 coins set above.
        Assert.Equal(1020, Keys.PlayerCoins.Get());
        Assert.Equal("1020", game.Host.Ui.TextOf("Top bar/Coins/Balance"));
        Assert.False(game.Shown("Get coins/Card/Offer 2/Watch"));
        Assert.True(game.Shown("Get coins/Card/Offer 2/Collected"));
        // Only the watched offer is used up; its neighbour can still be watched.
        Assert.True(game.Shown("Get coins/Card/Offer 1/Watch"));
        Assert.True(game.Menu.coinanim);
    }

    [Fact]
    public void StoredValuesOutsideTheirListsAreReplacedSoundlyAndLogged()
    {
        using var game = new MenuGame();
        // Each of these values lies outside its valid range, apart from Gider, which is merely set
        // close to the integer limit for the purchase at the end.
        Keys.SelectedVehicleIndex.Set(99);
        Keys.CharSelected.Set(-4);
        Keys.CarColor(0).Set(77);
        Keys.PlayerCoins.Set(-50);
        Keys.SceneIndex.Set("Nowhere");
        Keys.ModeIndex.Set(9);
        Keys.GraphicsQuality.Set(12);
        Keys.Gider.Set(int.MaxValue - 10);

        game.Open();

        Assert.Equal(0, game.Menu.vehicleIndex);
        Assert.Same(game.Menu.spawnedPlayerVehicles[0], game.ShownCar);
        Assert.Equal(0, game.Shop.Charindex);
        Assert.Equal(0, Keys.PlayerCoins.Get());
        Assert.Equal("", Keys.SceneIndex.Get());
        // The mode shown falls back to free roam, while the stored 9 stays as it is until a valid
        // mode is chosen; the check after SelectMode relies on this.
        Assert.Equal(Zarvo_MenuHandlerMainMenu.GameType.freeRoamMode, game.Menu._gameType);
        Assert.Equal(2, Quality.Level);
        Assert.Equal(CarCatalog.All[0].Paint, game.ShownCar.GetComponentInChildren<CarColorLoader>()!.material!.Colour);
        foreach (var line in (string[])["Selected vehicle 99", "Selected driver -4", "Stored coins -50", "Stored scene \"Nowhere\"", "Stored mode 9", "Quality level 12", "Paint 77"])
        {
            Assert.True(game.Log.Contains(line), line);
        }

        // Selecting 6 is ignored too: it does not replace the stored number.
        game.Menu.SelectMode(6);
        Assert.Equal(9, Keys.ModeIndex.Get());
        Keys.PlayerCoins.Set(int.MaxValue);
        game.OpenShowroom();
        game.Click("Showroom/Cars/Next");
        game.Click("Showroom/Cars/Buy");
        // The next car costs 300. Adding that to a Gider of int.MaxValue - 10 would overflow, so
        // the total stops at int.MaxValue instead of turning negative.
        Assert.Equal(int.MaxValue - 300, Keys.PlayerCoins.Get());
        Assert.Equal(int.MaxValue, Keys.Gider.Get());
    }
}
