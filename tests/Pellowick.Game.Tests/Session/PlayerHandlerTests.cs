/*
 * Drives the player's car through a loaded SessionWorld and checks its battery, coins, pickups,
 * crashes and near misses. Most tests follow one path: build a world with whatever extra objects
 * they need, load it, set the car's velocity with Drive, run the host for a while, then read the
 * handler, the panels and the event log. Coins pass through two stages, from overSpeedCoins to the
 * run's totalCoins and from there to the stored PlayerCoins, and separate tests cover each step.
 * The closing test opens a host on a real folder instead, since it has to survive a restart.
 */
using System.Numerics;
using Pellowick.Engine;
using static Pellowick.Game.Session.Zarvo_GameplayHandler;

namespace Pellowick.Game.Tests;

public sealed class PlayerHandlerTests
{
    /// <summary>
    /// The drain grows in step with speed and is capped at 60: 30 km/h costs 1.3 in 60 frames, half
    /// of the full 2.6, and 90 km/h costs no more than that 2.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(30f, 98.7f)]
    [InlineData(90f, 97.4f)]
    public void TheBatteryDrainsWithSpeedUpToSixtyKilometresAnHour(float kmh, float left)
    {
        using var world = new SessionWorld(GameType.freeDrive, 3).Load();
        Drive(world, kmh);
        world.Host.RunFrames(60);
        Assert.Equal(left, world.Player.totalEnergy, 0.05f);
        Assert.Equal(kmh, world.Player.speed, 0.01f);
    }

    [Theory]
    [InlineData(GameType.freeRoamMode, 4, "FreeRoam1", false)]
    [InlineData(GameType.stunt, 9, "Stunt", false)]
    [InlineData(GameType.freeDrive, 3, "Town", true)]
    [InlineData(GameType.highwayMode, 12, "Town_Highway", true)]
    public void AnEmptyBatteryEndsTheRunOnceOutsideFreeRoamAndTheStuntScene(GameType type, int buildIndex, string scene, bool ends)
    {
        using var world = new SessionWorld(type, buildIndex, scene).Load();
        // At the full drain of about 2.6 in 60 frames, 0.5 is gone after some 12 frames, so the
        // three seconds also cover what would happen if the end were triggered repeatedly.
        world.Player.totalEnergy = 0.5f;
        world.Player.overSpeedCoins = 7;
        Drive(world, 90f);
        world.Host.RunSeconds(3f);

        Assert.Equal(0f, world.Player.totalEnergy);
        Assert.Equal(!ends, world.Session.gameStarted);
        Assert.Equal(ends, world.Panel("GOP_Battery").ActiveSelf);
        Assert.Equal(ends ? 1 : 0, world.CountStarting("Total Coins :"));
        var energyOut = world.Events("EnergyOut").ToList();
        Assert.Equal(ends ? 1 : 0, energyOut.Count);
        if (ends)
        {
            // The 7 coins of the unfinished fast spell are not lost: the end of the run moves them
            // into the total.
            Assert.Equal(7, world.Player.totalCoins);
            // The level is the build index less 3: 0 for the town at 3 and 9 for the highway at
            // 12.
            Assert.Contains($"\"EnergyOutLevell\":{buildIndex - 3}", energyOut[0].ParametersJson, StringComparison.Ordinal);
            Assert.Equal(0f, Time.TimeScale);
        }
    }

    [Fact]
    public void ASpellOfFastDrivingPaysItsCoinsRoundedUpWhenTheCarSlows()
    {
        using var world = new SessionWorld(GameType.freeDrive, 3, extra: Popup).Load();
        Drive(world, Zarvo_Settings.Instance.minimumSpeedForOverSpeed + 5f);
        world.Host.RunFrames(63);
        // During the spell the coins wait in overSpeedCoins and the total stays at 0; only slowing
        // down pays them out.
        Assert.Equal(11, world.Player.overSpeedCoins);
        Assert.Equal(0, world.Player.totalCoins);

        // Dropping to 20 km/h ends the spell. All 11 coins must move at once, leaving the counter
        // empty and the popup showing the same figure.
        Drive(world, 20f);
        world.Host.RunFrames(2);
        Assert.Equal(11, world.Player.totalCoins);
        Assert.Equal(0, world.Player.overSpeedCoins);
        Assert.Equal(11, Zarvo_PointsPopup.instance!.lastPoints);
    }

    [Fact]
    public void APickupTouchedByEveryShapeOfTheCarCountsOnceAndTheBatteryTopsUpToAHundred()
    {
        using var world = new SessionWorld(GameType.freeDrive, 3, extra: _ =>
        {
            // One of each in every lane, as the lane the car spawns in is drawn at random.
            foreach (var lane in SessionWorld.SpawnPoints)
            {
                Pickup("FiftyCoins", new Vector3(lane.X, 1.5f, 12f));
                Pickup("Battery", new Vector3(lane.X, 1.5f, 20f));
            }
        }).Load();
        world.Player.totalEnergy = 40f;
        // The coins lie at 12 and the battery at 20, so a car moving forward has passed the coins
        // by the time the battery is taken.
        world.Player.rigid!.Velocity = new Vector3(0f, 0f, 8f);

        Assert.True(world.Host.RunUntil(() => GameObject.FindGameObjectsWithTag("Battery").Length == 3, 5f));
        // A little drain after the pickup is allowed for. The charge must not go past 100,
        // whatever the battery adds to the 40.
        Assert.InRange(world.Player.totalEnergy, 99.9f, 100f);
        // Exactly 50, and three of the four pickups left, means one pickup counted once although
        // several of the car's colliders entered it.
        Assert.Equal(50, world.Player.totalCoins);
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("FiftyCoins").Length);
    }

    [Fact]
    public void TheRunsCoinsAreBankedOnceWhenTheCarGoes()
    {
        using var world = new SessionWorld(GameType.freeDrive, 3).Load();
        Keys.PlayerCoins.Set(1000);
        var car = world.Player;
        car.totalCoins = 340;
        // Disabling banks 340 and destroying banks only the 20 earned since: 1000 + 340 + 20 =
        // 1360. Banking the whole total each time would give 1700.
        car.Enabled = false;
        car.Enabled = true;
        car.totalCoins = 360;
        EngineObject.Destroy(car.GameObject);
        world.Host.RunFrames(1);
        Assert.Equal(1360, Keys.PlayerCoins.Get());
    }

    [Fact]
    public void ClosingTheGameMidRunStillBanksTheRunsCoins()
    {
        var folder = DataFolder.CreateTemporary();
        try
        {
            // The inner block disposes the host before the folder is opened again; that disposal
            // is what has to bank the 340 on top of the 100.
            using (var host = GameHost.Open(new WorldOptions { DataFolder = folder }))
            {
                Keys.PlayerCoins.Set(100);
                new GameObject(host.World, "car").AddComponent<Zarvo_PlayerHandler>().totalCoins = 340;
                host.RunFrames(1);
            }
            using var reopened = GameHost.Open(new WorldOptions { DataFolder = folder });
            Assert.Equal(440, Keys.PlayerCoins.Get());
        }
        finally
        {
            // The reopened host is disposed on leaving the try block, so the folder is no longer
            // in use by it when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(14f, true)]
    public void AHighwayCrashAtTenMetresASecondOrMoreShowsTheCrashPanelOnce(float impact, bool crashes)
    {
        using var world = new SessionWorld(GameType.highwayMode, 12, "Town_Highway", extra: _ =>
        {
            foreach (var z in (float[])[10f, 40f])
            {
                var wall = new GameObject("Wall");
                wall.Transform.Position = new Vector3(0f, 1.5f, z);
                wall.Transform.LocalScale = new Vector3(40f, 3f, 1f);
                wall.AddComponent<BoxCollider>();
            }
        }).Load();
        // The highway's start-off push lands in the next physics step; measure from after it.
        world.Host.RunFrames(2);
        // The impact is in metres a second and Drive takes km/h, so 14 becomes 50.4 here and 14
        // again inside Drive.
        Drive(world, impact * 3.6f);
        world.Host.RunSeconds(1.5f);
        // The crash's advert holds the game still; it freezes a tenth of a second after the advert is closed.
        Assert.Equal(crashes, Adverts.Dismiss(world.Host));
        world.Host.RunSeconds(0.2f);

        Assert.Equal(crashes, world.Panel("GOP_Time").ActiveSelf);
        Assert.Equal(crashes ? 1 : 0, world.Count("high mode finish mi?"));
        Assert.Equal(crashes ? 0f : 1f, Time.TimeScale);
        if (crashes)
        {
            // Time has to run again before the car can hit anything; the second crash must then
            // leave the count at 1.
            Time.TimeScale = 1f;
            world.Player.rigid!.Position = SessionWorld.SpawnPoints[0];
            Drive(world, impact * 3.6f);
            world.Host.RunSeconds(2f);
            Assert.Equal(1, world.Count("high mode finish mi?"));
        }
    }

    [Fact]
    public void TrafficPassingCloseAtSpeedScoresNearMissesThatComboWithinTwoSeconds()
    {
        GameObject? left = null;
        GameObject? right = null;
        using var world = new SessionWorld(GameType.highwayMode, 12, "Town_Highway", extra: _ =>
        {
            // The name must be given to layer 9, as that is the layer TrafficCar puts its objects
            // on.
            LayerMask.SetLayerName(9, "TrafficCar");
            left = TrafficCar("Left car", -1.6f);
            // With all four spawn points the same, the random draw cannot change the lane, and the
            // car always starts between the two traffic cars.
            right = TrafficCar("Right car", 1.6f);
        }, configure: h => h.newSpawnPoint = [.. Enumerable.Repeat(h.newSpawnPoint[0], 4)]).Load();
        // Lowered so that 3 km/h counts as crawling and 7 km/h as fast, which keeps the car within
        // the length of the traffic beside it.
        Zarvo_Settings.Instance.minimumSpeedForOverSpeed = 5f;
        world.Host.RunFrames(2);
        var car = world.Player;

        // Beside the car while it crawls: remembered but no near miss.
        Drive(world, 3f);
        world.Host.RunFrames(3);
        // Hiding the traffic car ends the pass without having to drive past its whole length.
        left!.SetActive(false);
        world.Host.RunFrames(2);
        Assert.Equal(0, car.nearMisses);

        // Then at speed, on the left and, a second later, on the right: 100 and 133.
        var before = car.totalCoins;
        left.SetActive(true);
        Drive(world, 7f);
        world.Host.RunFrames(3);
        left.SetActive(false);
        world.Host.RunFrames(2);
        // One second lies inside the two-second combo window, so the next miss raises the combo to
        // 2 and pays 133 instead of 100.
        world.Host.RunSeconds(1f);
        right!.SetActive(false);
        world.Host.RunFrames(2);
        Assert.Equal(2, car.nearMisses);
        Assert.Equal(2, car.maxCombo);
        Assert.Equal(before + 233, car.totalCoins);
    }

    /// <summary>
    /// Sets the velocity once, along +Z, and clears any spin left by an earlier contact. Speeds are
    /// in km/h and the body wants metres a second, so 90 becomes 25.
    /// </summary>
    private static void Drive(SessionWorld world, float kmh)
    {
        world.Player.rigid!.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        world.Player.rigid.AngularVelocity = Vector3.Zero;
    }

    private static void Popup(Scene scene)
    {
        var canvas = Ui.Canvas("Popup");
        var label = Ui.Label(canvas.Transform, "Points", UiPlacement.Top(0f, 0f, 400f, 90f), "");
        canvas.GameObject.AddComponent<Zarvo_PointsPopup>(p => p.label = label);
    }

    /// <summary>
    /// Made a trigger so that the car passes through it instead of being stopped, and can go on to
    /// the next pickup.
    /// </summary>
    private static void Pickup(string tag, Vector3 at)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => c.IsTrigger = true);
    }

    private static GameObject TrafficCar(string name, float x)
    {
        var go = new GameObject(name) { Layer = 9 };
        go.Transform.Position = new Vector3(SessionWorld.SpawnPoints[0].X + x, 1.5f, 0f);
        // Its near side is 0.2 m from the car's, inside the 1.25 m the car looks from its middle.
        go.Transform.LocalScale = new Vector3(1f, 1f, 400f);
        go.AddComponent<BoxCollider>();
        return go;
    }
}
