/*
 * Walks through the showroom's cars, drivers and paint in the headless menu. The tests store
 * coins, ownership or a selection first, then open the menu and click, and compare the page with
 * the stored keys and the spawned objects. Buying and selecting are separate steps: the first
 * takes the coins and records ownership, the second stores the choice. The paint test also reopens
 * its data folder and enters the parking scene to see that the colour follows the car.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ShowroomTests
{
    [Fact]
    public void AFirstStartStoresNoCoinsAndSoundOnAndShowsTheFreeCarWithItsDriver()
    {
        using var game = new MenuGame();
        game.Open();

        // The fallback of -1 tells a stored 0 from a missing value, so the first start must have
        // written both keys.
        Assert.Equal(0, Keys.PlayerCoins.Get(-1));
        Assert.Equal(0, Keys.PlayerVolume.Get(-1));
        Assert.True(game.Menu.soundsOn);
        Assert.Equal(1, Keys.SsMenu.Get());
        Assert.Equal("0", game.Host.Ui.TextOf("Top bar/Coins/Balance"));
        // The menu spawns the whole catalogue at once and shows a car by making it the active one;
        // ShownCar fails unless exactly one is active.
        Assert.Equal(CarCatalog.Count, game.Menu.spawnedPlayerVehicles.Count);
        Assert.Same(game.Menu.spawnedPlayerVehicles[0], game.ShownCar);
        Assert.Same(game.Shop.Chars[0], Assert.Single(game.Shop.Chars, c => c.ActiveSelf));
        Assert.True(game.Shown("Entrance/Modes/Parking"));

        // The balance is read from the stored coins as frames run, so a direct change to the key
        // reaches the label.
        Keys.PlayerCoins.Set(1234);
        game.Host.RunFrames(1);
        Assert.Equal("1234", game.Host.Ui.TextOf("Top bar/Coins/Balance"));
    }

    /// <summary>
    /// With indices 0 to 10, stepping back from 0 gives 10 and stepping on from 10 gives 0. The row
    /// for car 3 is the plain step.
    /// </summary>
    [Theory]
    [InlineData(0, "Previous", 10)]
    [InlineData(10, "Next", 0)]
    [InlineData(3, "Next", 4)]
    [InlineData(0, "Left", 10)]
    [InlineData(10, "Right", 0)]
    public void BrowsingWrapsAtBothEndsByButtonOrArrowKey(int start, string arrow, int expected)
    {
        using var game = new MenuGame();
        Keys.SelectedVehicleIndex.Set(start);
        game.Open();
        game.OpenShowroom();

        // Left and Right are names of keys and are tapped; Previous and Next are not, so they are
        // clicked as buttons.
        if (Enum.TryParse<Key>(arrow, out var key))
        {
            game.Host.Input.Tap(key);
            game.Host.RunFrames(2);
        }
        else
        {
            game.Click("Showroom/Cars/" + arrow);
        }

        Assert.Equal(expected, game.Menu.vehicleIndex);
        Assert.Same(game.Menu.spawnedPlayerVehicles[expected], game.ShownCar);
        Assert.Equal(CarCatalog.All[expected].Name.ToUpperInvariant(), game.Host.Ui.TextOf("Showroom/Cars/Car name"));
        // The free car shows no price label, so a missing text stands for a price of 0.
        Assert.Equal(CarCatalog.All[expected].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Host.Ui.TextOf("Showroom/Cars/Buy/Price") ?? "0");
    }

    /// <summary>
    /// The second car costs 300: 5000 leaves 4700, 300 leaves nothing, and 299 falls one coin short
    /// and must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 300, 0)]
    [InlineData(true, 5000, 4700)]
    [InlineData(false, 299, 299)]
    public void BuyingACarTakesItsPriceOrShowsThePopupAndChangesNothing(bool affordable, int coins, int left)
    {
        using var game = new MenuGame();
        Keys.PlayerCoins.Set(coins);
        // Gider counts the coins spent. Starting at 100 shows that the price is added to it,
        // giving 400, rather than stored over it.
        Keys.Gider.Set(100);
        game.Open();
        game.OpenShowroom();
        game.Click("Showroom/Cars/Next");
        Assert.True(game.Shown("Showroom/Cars/Buy"));

        game.Click("Showroom/Cars/Buy");

        Assert.Equal(left, Keys.PlayerCoins.Get());
        Assert.Equal(affordable, Keys.OwnedCarIndex(CarCatalog.Sedan).Exists);
        Assert.Equal(affordable ? 400 : 100, Keys.Gider.Get());
        Assert.Equal(affordable, game.Shown("Showroom/Cars/Select"));
        Assert.Equal(!affordable, game.Shown("Error popup"));
        if (!affordable)
        {
            // The message names the missing amount, here 300 - 299 = 1.
            Assert.Equal("You have to earn 1 tokens too. Or you can buy tokens from here!", game.Host.Ui.TextOf("Error popup/Card/Message"));
            game.Click("Error popup/Card/Close");
            Assert.False(game.Shown("Error popup"));
            Assert.True(game.Shown("Showroom/Cars/Buy"));
        }
    }

    /// <summary>
    /// Each car appears once with a mode that refuses it and once with one that accepts it, so the
    /// result depends on the pair and not on the car alone.
    /// </summary>
    [Theory]
    [InlineData(Zarvo_MenuHandlerMainMenu.GameType.stunt, CarCatalog.Van, false)]
    [InlineData(Zarvo_MenuHandlerMainMenu.GameType.highwayMode, CarCatalog.MicroCar, false)]
    [InlineData(Zarvo_MenuHandlerMainMenu.GameType.freeRoamMode, CarCatalog.Van, true)]
    [InlineData(Zarvo_MenuHandlerMainMenu.GameType.parking, CarCatalog.MicroCar, true)]
    public void AnOwnedCarTheChosenModeRefusesShowsTheNoticeInsteadOfSelect(Zarvo_MenuHandlerMainMenu.GameType mode, int car, bool selectable)
    {
        using var game = new MenuGame();
        // The car must be owned, or the page would offer to sell it and neither Select nor the
        // notice would appear.
        Keys.OwnedCarIndex(car).Set(1);
        Keys.SelectedVehicleIndex.Set(car);
        game.Open();
        game.Click("Entrance/Modes/" + MenuEntrance.ModeObjectNames[(int)mode]);
        Assert.Equal(mode, game.Menu._gameType);
        Assert.Equal((int)mode, Keys.ModeIndex.Get());
        // Leaves the stage card without choosing anything, so the mode stays set while the
        // showroom button comes back into reach.
        game.Menu.EnableMenu(game.Menu.entranceMenu!);
        game.Host.RunFrames(1);

        game.OpenShowroom();

        Assert.Equal(selectable, game.Shown("Showroom/Cars/Select"));
        Assert.Equal(!selectable, game.Shown("Showroom/Cars/Cannot select"));
        Assert.False(game.Shown("Showroom/Cars/Buy"));
    }

    [Fact]
    public void ADragTurnsTheShowroomCameraRoundTheCarAndTheWheelZoomsWithinItsLimits()
    {
        using var game = new MenuGame();
        game.Open();
        game.OpenShowroom();
        game.Host.RunSeconds(0.5f);
        var orbit = game.Menu.showroomCamera!.GetComponent<CameraMove>()!;
        Assert.Same(game.ShownCar.Transform, orbit.target);
        var yaw = orbit.x;

        // The press gets a frame of its own, so the drag starts from a known point. Ten steps of
        // 20 then move the pointer 200 to the right.
        game.Host.Input.PressPointer(new(400f, 500f));
        game.Host.RunFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            game.Host.Input.MovePointerTo(new(400f + (i * 20f), 500f));
            game.Host.RunFrames(1);
        }
        game.Host.Input.ReleasePointer();
        // Scrolls far enough to pass the limit, so that the distance must stop exactly at
        // maxDistance.
        game.Host.Input.Scroll(30f);
        game.Host.RunFrames(3);

        Assert.True(orbit.x > yaw + 10f, $"yaw {yaw} -> {orbit.x}");
        Assert.Equal(orbit.maxDistance, orbit.distance);
        // The camera circles a point yOffset above the car's origin, so its distance is measured
        // from there.
        var toCar = orbit.Transform.Position - (orbit.target!.Position + new System.Numerics.Vector3(0f, orbit.yOffset, 0f));
        Assert.Equal(orbit.distance, toCar.Length(), 0.01f);
    }

    [Fact]
    public void SelectingStoresTheCarAndSendsItInTheTelemetryRow()
    {
        using var game = new MenuGame();
        Keys.OwnedCarIndex(CarCatalog.SportsCar).Set(1);
        game.Open();
        game.OpenShowroom();
        // Browsing starts at car 0, so as many clicks as the car's index lead to it.
        for (var i = 0; i < CarCatalog.SportsCar; i++)
        {
            game.Click("Showroom/Cars/Next");
        }

        game.Click("Showroom/Cars/Select");

        Assert.Equal(CarCatalog.SportsCar, Keys.SelectedVehicleIndex.Get());
        // The row's data must carry the new car as soon as it is selected, without waiting for a
        // restart.
        Assert.Equal(CarCatalog.SportsCar, SpreadsheetsExample.instance!._playerData.SelectedVehicle);
        Assert.True(game.Shown("Showroom/Cars/In use"));
        game.Click("Showroom/Cars/Back");
        Assert.Equal("SPORTS CAR  ·  Deniz", game.Host.Ui.TextOf("Entrance/In use/Car name"));
    }

    [Fact]
    public void ADriverIsBoughtWithCoinsThenSelectedAndSeatedAsTheMenuDriver()
    {
        using var game = new MenuGame();
        // One coin less than the driver's price of 150, so the first attempt to buy is refused.
        Keys.PlayerCoins.Set(149);
        game.Open();
        game.OpenShowroom();
        game.Click("Showroom/Cars/Drivers");
        // The city is hidden while drivers are browsed and returns once one is selected.
        Assert.False(game.Menu.City_env!.ActiveSelf);
        game.Click("Showroom/Drivers/Next");
        game.Click("Showroom/Drivers/Next");
        Assert.Equal(2, game.Shop.Charindex);
        Assert.True(game.Shown("Showroom/Drivers/Locked"));

        game.Click("Showroom/Drivers/Buy");
        Assert.Equal("You have to earn 1 tokens too. Or you can buy tokens from here!", game.Host.Ui.TextOf("Error popup/Card/Message"));
        game.Click("Error popup/Card/Close");
        Keys.PlayerCoins.Set(150);
        game.Click("Showroom/Drivers/Buy");

        Assert.Equal(0, Keys.PlayerCoins.Get());
        Assert.Equal(150, Keys.Gider.Get());
        Assert.True(Keys.OwnedCharIndex(2).Exists);
        // Buying alone does not change the driver in use; that takes the click on Select that
        // follows.
        Assert.Equal(0, Keys.CharSelected.Get());
        game.Click("Showroom/Drivers/Select");
        Assert.Equal(2, Keys.CharSelected.Get());
        Assert.Equal(2, SpreadsheetsExample.instance!._playerData.SelectedChar);
        Assert.True(game.Menu.City_env.ActiveSelf);
        Assert.Equal(game.Menu.ShowroomCharBos!.Transform.Position, game.Shop.Chars[2].Transform.Position);
    }

    [Fact]
    public void PaintShowsAtOnceSurvivesARestartAndIsOnTheCarInTheParkingScene()
    {
        var folder = DataFolder.CreateTemporary();
        try
        {
            using (var game = new MenuGame(folder))
            {
                game.Open();
                game.OpenShowroom();
                var decals = 0;
                // Registered before the click, so that the count shows one announcement for one
                // choice of paint.
                NotificationCenter.DefaultCenter.AddObserver(NotificationD.RightDecalSelect, () => decals++);
                game.Click("Showroom/Cars/Paint/Paint 3");
                Assert.Equal(3, Keys.CarColor(0).Get());
                Assert.Equal(1, decals);
                Assert.Equal(CarPaints.Palette[3], Paint(game.ShownCar));
            }
            using (var game = new MenuGame(folder))
            {
                game.Open();
                // A new host has to take the colour from the data folder, as nothing of the first
                // game is left in memory.
                Assert.Equal(CarPaints.Palette[3], Paint(game.ShownCar));
                Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
                game.Host.RunFrames(3);
                // The player's car is a different object, built for this scene, so it too must
                // apply the stored paint.
                Assert.Equal(CarPaints.Palette[3], Paint(GameObject.FindWithTag(Tags.Player)!));
            }
        }
        finally
        {
            // Runs after both games are disposed, since a host opened on a named folder leaves
            // that folder in place.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Colour Paint(GameObject car) => car.GetComponentInChildren<CarColorLoader>()!.material!.Colour;
}
