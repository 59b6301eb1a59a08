/*
 * Loads small driving scenes through SessionWorld and checks what the session handler has done
 * once the scene starts: which counters moved, which car and driver stand in it, and who was told.
 * Each test stores its keys before calling Load, since the handler reads them as the scene starts.
 * Load also runs one frame, so a frame count that follows comes on top of that one. The host is
 * disposed with the world, and the extra and configure callbacks run while the scene is being
 * built.
 */
using System.Numerics;
using Pellowick.Engine;
using static Pellowick.Game.Session.Zarvo_GameplayHandler;

namespace Pellowick.Game.Tests;

public sealed class SessionStartTests
{
    /// <summary>
    /// Each key that a row does not name must still read 0, so a key left out of this list would
    /// advance unnoticed. SS_parking is named by no row and therefore has to stay 0 throughout.
    /// </summary>
    private static readonly string[] _sessionCounters = ["SS_train", "SS_town", "SS_city", "SS_highway", "SS_arena", "SS_Stunt", "SS_parking"];

    /// <summary>
    /// A null means that no key of that kind may move. Game type and build index count together:
    /// scene 3 advances SS_town in freeDrive but nothing in stunt, and freeDrive in scene 7
    /// advances nothing at all.
    /// </summary>
    [Theory]
    [InlineData(GameType.freeRoamMode, 4, null, "FreeRoamPlays")]
    [InlineData(GameType.freeDrive, 2, "SS_train", null)]
    [InlineData(GameType.freeDrive, 3, "SS_town", null)]
    [InlineData(GameType.freeDrive, 6, "SS_city", null)]
    [InlineData(GameType.freeDrive, 7, null, null)]
    [InlineData(GameType.stunt, 9, "SS_Stunt", null)]
    [InlineData(GameType.stunt, 3, null, null)]
    [InlineData(GameType.freeRoamMode, 2, null, "FreeRoamPlays")]
    [InlineData(GameType.highwayMode, 12, "SS_highway", "TotalHighwayPlays")]
    [InlineData(GameType.arenaMode, 13, "SS_arena", "TotalArenaPlays")]
    [InlineData(GameType.parking, 11, null, null)]
    public void CountersAdvanceOnlyInTheirModesAndScenes(GameType type, int buildIndex, string? counter, string? plays)
    {
        using var world = new SessionWorld(type, buildIndex);
        // A driver character bought for 500 from a balance of 800.
        Keys.PlayerCoins.Set(300);
        // Coins spent are added back to the coins held, so the total expected below is 300 + 500 =
        // 800.
        Keys.Gider.Set(500);
        world.Load();
        world.Host.RunFrames(2);

        Assert.Equal(800, Keys.TotalAllCoins.Get());
        foreach (var key in _sessionCounters)
        {
            // The exact 1 also catches a counter that advances again on the later frames.
            Assert.Equal(key == counter ? 1 : 0, Settings.GetInt(key));
        }
        foreach (var key in (string[])["FreeRoamPlays", "TotalHighwayPlays", "TotalArenaPlays"])
        {
            Assert.Equal(key == plays ? 1 : 0, Settings.GetInt(key));
        }
        var parking = type == GameType.parking;
        Assert.Equal(parking ? 0 : 1, Keys.TotalPlays.Get());
        Assert.Equal(parking ? 0 : 1, GameObject.FindGameObjectsWithTag("Player").Length);
        Assert.Equal(!parking, world.Session.gameStarted);
        // The telemetry component sends once at its own start; the session adds one outside parking.
        Assert.Equal(parking ? 1 : 2, world.TelemetrySends);
        Assert.Equal(parking ? 0 : 1, world.InterstitialAsks);
        if (counter is not null)
        {
            // The log spells the key in lower case without underscores, followed by its new value,
            // so SS_Stunt is looked for as "ssstunt :1".
            Assert.NotEqual(0, world.Count(counter.ToLowerInvariant().Replace("_", "", StringComparison.Ordinal) + " :1"));
        }
    }

    /// <summary>
    /// The factor multiplies the car's own scale: vehicle 3 turns (1, 1.5, 2) into (1.6, 2.4, 3.2).
    /// Vehicles 5 and 8 have factor 1 and leave the size as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(3, 1.6f)]
    [InlineData(5, 1f)]
    [InlineData(7, 0.8f)]
    [InlineData(8, 1f)]
    public void TheParkingCarIsScaledForTheSelectedVehicleAfterAHundredthOfASecond(int vehicle, float factor)
    {
        // The car has to be in the scene beforehand because parking spawns none. Its three unequal
        // sides show that the factor applies to each axis and does not replace the scale.
        using var world = new SessionWorld(GameType.parking, 11, extra: _ =>
        {
            var car = new GameObject("Parking car") { Tag = "Player" };
            car.Transform.LocalScale = new Vector3(1f, 1.5f, 2f);
        });
        Keys.SelectedVehicleIndex.Set(vehicle);
        world.Load();
        var car = GameObject.FindWithTag("Player")!;
        // The first frame, run by Load, must leave the size alone; the change comes with the next
        // one.
        Assert.Equal(new Vector3(1f, 1.5f, 2f), car.Transform.LocalScale);

        world.Host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 1.5f, 2f) * factor, car.Transform.LocalScale);
        world.Host.RunSeconds(1f);
        // A second later the size is still the same, so the factor is applied once and does not
        // build up from frame to frame.
        Assert.Equal(new Vector3(1f, 1.5f, 2f) * factor, car.Transform.LocalScale);
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
    }

    /// <summary>
    /// A null height means that the vehicle has no value of its own and keeps the one its template
    /// was built with.
    /// </summary>
    [Theory]
    [InlineData(7, 650f, -0.35f)]
    [InlineData(4, 500f, -0.6f)]
    [InlineData(3, 500f, null)]
    public void TheParkingModeHandsTheLevelsCarToTheParkingController(int vehicle, float mass, float? comHeight)
    {
        // The same template is placed for each row, so differences in mass and height come from
        // the stored vehicle index and not from the car itself.
        using var world = new SessionWorld(GameType.parking, 11, realCars: true, extra: _ =>
            EngineObject.Instantiate(CarTemplates.All[0], new Vector3(0f, 0f, 20f), Quaternion.Identity));
        Keys.SelectedVehicleIndex.Set(vehicle);
        world.Load();
        var car = GameObject.FindWithTag("Player")!;
        // Read before ParkingMode runs, because that call may overwrite the height which the null
        // row compares with.
        var configured = car.GetComponent<ArcadeVehicleController>()!.comHeight;
        world.Session.ParkingMode();

        Assert.Same(car, world.Session.Playerr);
        Assert.True(car.GetComponent<ArcadeVehicleController>()!.Enabled);
        Assert.True(car.GetComponent<ArcadeVehicleAudio>()!.Enabled);
        // The two stunt and free-drive components must be off while the arcade pair is on, so that
        // one controller moves the car.
        Assert.False(car.GetComponent<CarPhysicsController>()!.Enabled);
        Assert.False(car.GetComponent<Zarvo_PlayerHandler>()!.Enabled);
        Assert.Equal(comHeight ?? configured, car.GetComponent<ArcadeVehicleController>()!.comHeight);
        Assert.Equal(mass, world.Session.RB!.Mass);
        Assert.Equal(0.1f, world.Session.RB.Drag);
    }

    /// <summary>
    /// Indices past either end fall back to 0: car 99 with character 42 gives car 0 and character
    /// 0. The seat tag depends on the character, as 15 has a seat of its own.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, 0, "CharPos")]
    [InlineData(1, 15, 1, 15, "CharPos15")]
    [InlineData(99, 42, 0, 0, "CharPos")]
    [InlineData(-1, -3, 0, 0, "CharPos")]
    public void TheSelectedCarSpawnsWithItsDriverSeatedAndBadStoredIndicesFallBackToTheFirst(int storedCar, int storedCharacter, int car, int character, string seatTag)
    {
        using var world = new SessionWorld(GameType.freeDrive, 3, realCars: true);
        Keys.SelectedVehicleIndex.Set(storedCar);
        Keys.CharSelected.Set(storedCharacter);
        world.Load();

        var spawned = world.Session.newPlayerVehicle!;
        Assert.Equal(CarCatalog.Get(car).Name, spawned.Name);
        // Height is zeroed on both sides, so the match is on X and Z alone and settling on the
        // ground cannot fail it.
        Assert.Contains(spawned.Transform.Position with { Y = 0f }, SessionWorld.SpawnPoints.Select(p => p with { Y = 0f }));
        // The scene starts with an array of nulls here; the session fills in the seats from the
        // car it spawned.
        var seat = world.Session.CharSpawnPoint[character]!;
        Assert.Equal(seatTag, seat.Tag);
        // Single fails both when the driver is missing and when it was seated twice.
        var driver = spawned.Transform.Children.Single(c => c.GameObject.Name == DriverCatalog.All[character].Name);
        Assert.Equal(seat.Transform.LocalScale, driver.LocalScale);
        Assert.True(Vector3.Distance(seat.Transform.Position, driver.Position) < 1e-3f);
        Assert.Equal(storedCar != car, world.World.Log.Recent.Any(l => l.Text.StartsWith("Vehicle index " + storedCar, StringComparison.Ordinal)));
        Assert.Equal(storedCharacter != character ? 1 : 0, world.CountStarting("Stored character"));
        Assert.Same(world.Player, spawned.GetComponent<Zarvo_PlayerHandler>());
    }

    [Fact]
    public void TheCarSpawnsAtOneOfTheFirstFourPointsEvenWhenTheSceneHasMore()
    {
        // The callback runs after the four usual points are set, so the spread keeps them first
        // and the extras take indices 4 to 7.
        using var world = new SessionWorld(GameType.highwayMode, 12, configure: h => h.newSpawnPoint =
        [
            .. h.newSpawnPoint,
            .. Enumerable.Range(0, 4).Select(i => new GameObject("Extra spawn " + i).Transform),
        ]);
        var drawn = new HashSet<int>();
        // With even draws, the chance that 40 runs miss one of the four points is about 4 in
        // 100,000.
        for (var run = 0; run < 40; run++)
        {
            world.Load();
            drawn.Add(world.Session.spawnint);
        }
        Assert.Equal([0, 1, 2, 3], drawn.Order());
    }

    /// <summary>
    /// The null row leaves the key unset and so checks that flares are kept by default.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void LensFlaresGoOnlyWhenTurnedOff(int? stored, bool kept)
    {
        using var world = new SessionWorld(GameType.freeRoamMode, extra: _ =>
        {
            new GameObject("Sun").AddComponent<Light>(l => l.Flare = true);
            GameObject.FindWithTag(Camera.MainCameraTag)!.AddComponent<FlareLayer>();
        });
        if (stored is { } value)
        {
            Keys.LensFlares.Set(value);
        }
        world.Load();
        Assert.Equal(kept, Behaviour.FindObjectOfType<Light>()!.Flare);
        Assert.Equal(kept, Behaviour.FindObjectOfType<FlareLayer>()!.Enabled);
    }

    [Fact]
    public void SpawnedCarIsAnnouncedToThisGameOnly()
    {
        // The first listener is added while this is the sole game. The second game must be created
        // after that, or both would listen to the same one.
        using var other = new SessionWorld(GameType.freeDrive, 3);
        var heardElsewhere = 0;
        Zarvo_GameplayHandler.OnPlayerSpawned += _ => heardElsewhere++;

        using var world = new SessionWorld(GameType.freeDrive, 3);
        var heard = new List<Zarvo_PlayerHandler>();
        Zarvo_GameplayHandler.OnPlayerSpawned += heard.Add;
        // This listener throws during the announcement; the play must still be counted and the
        // error must end up in the log.
        Zarvo_GameplayHandler.OnPlayerSpawned += _ => throw new InvalidOperationException("a broken listener");
        world.Load();

        Assert.Equal([world.Player], heard);
        Assert.Equal(0, heardElsewhere);
        Assert.Equal(1, Keys.TotalPlays.Get());
        Assert.True(world.World.Log.Contains("a broken listener"));
    }
}
