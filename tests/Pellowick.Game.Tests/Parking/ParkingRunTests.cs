/*
 * Plays single parking runs and checks how each ends in the manager's state, the stored Keys and
 * the panels. Tests that need a certain level set Keys before StartParking, then drive by
 * keyboard, often after placing the car close to the spot in question. A win or a barrier hit
 * shows its panel only some time after the event, so the tests run the game on before they look. A
 * win stops Time.TimeScale at 0, which several tests use as the sign that it is complete.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>How a parking run ends: stars and coins by the time used, a barrier, the clock, or backing in.</summary>
public sealed class ParkingRunTests
{
    /// <summary>
    /// Two stars on level 3 pay 3 x 2 = 6 coins. From 0 the balance becomes 6; from 2,147,483,645
    /// there is room for only 2 more, so it must stop at int.MaxValue instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(2_147_483_645, int.MaxValue)]
    public void LevelThreeParkedInTheTwoStarBandPaysThreeTimesTwoCoinsAndABalanceNeverWraps(int coins, int paid)
    {
        using var game = new ParkingGame();
        Keys.LevelID.Set(3);
        Keys.LevelNum.Set(4);
        Keys.PlayerCoins.Set(coins);
        // The second case also starts the count of passes at its maximum, so the same win shows
        // that it stays there.
        Keys.TotalPassed.Set(coins == 0 ? 0 : int.MaxValue);
        game.StartParking();
        var limit = ParkingLevels.All[3].TimeLimit;
        // The two-star band runs from 60 % to 80 % of the limit, each less 4 s. With a limit of
        // 100 s that is 56 to 76 s, and the drive begins at 58 s, already past three stars.
        game.Host.RunUntil(() => Time.TimeSinceLevelLoad > (0.6f * limit) - 2f, 60f);
        game.PlaceAtMouth(ParkingLevels.All[3].Bay);
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(10f));
        game.Keyboard.Release(Key.W);
        Assert.InRange(Time.TimeSinceLevelLoad, (0.6f * limit) - 4f, (0.8f * limit) - 4f);
        Assert.True(game.Host.RunUntil(() => Time.TimeScale == 0f, 4f));

        Assert.Equal(2, Keys.Star(3).Get());
        Assert.Equal(paid, Keys.PlayerCoins.Get());
        Assert.Equal(6, Keys.LevelXP.Get());
        Assert.Equal(coins == 0 ? 1 : int.MaxValue, Keys.TotalPassed.Get());
        Assert.Equal(5, Keys.LevelNum.Get());
        // The panel names the full 6 coins even when the balance could take only 2 of them.
        Assert.Equal("Level Coins : 6", game.Host.Ui.TextOf("Success panel/Card/Level coins"));
        Assert.Equal("Total Coins : " + paid, game.Host.Ui.TextOf("Success panel/Card/Total coins"));
        Assert.True(GameObject.Find("Star 2")!.ActiveSelf);
        Assert.Null(GameObject.Find("Star 3"));
    }

    [Fact]
    public void TheFirstBarrierTouchedFailsTheRunAndOnlyItFlashes()
    {
        using var game = new ParkingGame();
        // The level is found by title, so its place in the list may change; FindIndex gives -1 if
        // no level has that title.
        Keys.LevelID.Set(ParkingLevels.All.ToList().FindIndex(l => l.Title == "Back out first"));
        game.StartParking();
        var manager = game.Manager!;
        var barriers = GameObject.FindGameObjectsWithTag(Tags.Barrier);
        game.Keyboard.Hold(Key.W);
        // The hit destroys the manager, so the wait watches the reference taken before the drive.
        Assert.True(game.Host.RunUntil(() => manager.IsDestroyed, 10f));
        game.Keyboard.Release(Key.W);

        // Single throws unless exactly one barrier is marked, so this also proves that no second
        // one was.
        var hit = barriers.Single(b => b.GetComponent<CollisionItem>()!.reklambekle);
        Assert.True(game.Car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(game.Shown("Driving controls"));
        Assert.Equal(1, Keys.TotalFailed.Get());
        Assert.Equal(1, Keys.TotalCollisions.Get());
        Assert.Equal("1", game.Host.Ui.TextOf("HUD/Hits chip/Count"));
        game.Host.RunSeconds(2.8f);
        Assert.False(game.Shown("Failed panel"));
        // The panel is due about 3 s after the hit: still hidden at 2.8 s, shown by 3.2 s.
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Shown("Failed panel"));
        Assert.Equal("You hit a barrier", game.Host.Ui.TextOf("Failed panel/Card/Reason"));
        Assert.StartsWith("Total Coins : ", game.Host.Ui.TextOf("Failed panel/Card/Total coins"));

        var flashes = new HashSet<Colour>();
        // The colour changes over time, so it is sampled six times, 0.3 s apart, and green need
        // only be among the samples.
        for (var i = 0; i < 6; i++)
        {
            flashes.Add(hit.GetComponent<MeshRenderer>()!.Material.Colour);
            game.Host.RunSeconds(0.3f);
        }
        Assert.Contains(new Colour(0f, 1f, 0f), flashes);
        Assert.All(barriers.Where(b => b != hit), b => Assert.False(b.GetComponent<CollisionItem>()!.CanCollid));
        Assert.Equal(1, Keys.TotalFailed.Get());
    }

    /// <summary>
    /// Touches are counted per barrier and not per collider of the car, while the run can fail only
    /// once however many barriers it touches.
    /// </summary>
    [Fact]
    public void TwoBarriersAcrossEveryColliderOfTheCarCountTwoTouches()
    {
        using var game = new ParkingGame();
        game.StartParking();
        var car = game.Car.Transform;
        // Two tall blocks down both flanks, each reaching into the car's body, chassis and cabin boxes at once.
        foreach (var side in new[] { -1f, 1f })
        {
            var block = new GameObject($"Flank {side}") { Tag = Tags.Barrier };
            block.Transform.SetPositionAndRotation(car.Position + (car.Right * side * 0.9f) + new Vector3(0f, 1f, 0f), car.Rotation);
            // For a unit box this scale gives a block reaching from 0.6 to 1.2 m off the car's
            // centre line, as its middle is 0.9 m out.
            block.Transform.LocalScale = new Vector3(0.6f, 2f, 3f);
            block.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
            block.AddComponent<BoxCollider>();
            block.AddComponent<CollisionItem>();
        }
        game.Host.RunSeconds(0.5f);

        Assert.Equal(2, Keys.TotalCollisions.Get());
        Assert.Equal(1, Keys.TotalFailed.Get());
        Assert.Equal("2", game.Host.Ui.TextOf("HUD/Hits chip/Count"));
    }

    [Fact]
    public void DrivingFlatOutAtTheFenceStopsTheCarOnThePavingWithoutFailingTheLevel()
    {
        using var game = new ParkingGame();
        game.StartParking();
        var (min, max) = ParkingLevelBuilder.Paved(ParkingLevels.All[0]);
        var middle = (min.Y + max.Y) / 2f;
        // The paved corners are ground points, so their Y is the world's Z. The car starts 12 m
        // from the low X edge and faces it.
        game.PlaceCar(new Vector3(min.X + 12f, 0f, middle), Rotations.Euler(0f, -90f, 0f));
        game.Keyboard.Hold(Key.W);
        game.Host.RunSeconds(5f);

        var at = game.Car.Transform.Position;
        // The car must have covered at least 8 of the 12 m without its position crossing the edge.
        Assert.InRange(at.X, min.X, min.X + 4f);
        Assert.InRange(at.Y, -0.5f, 1f);
        Assert.True(game.Manager is { Enabled: true }, "the run goes on");
        Assert.Equal(0, Keys.TotalCollisions.Get());
        // A barrier hit makes the body kinematic, so a body that still moves freely shows the
        // fence did not count as one.
        Assert.False(game.Car.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(29)]
    public void TheRedStopLineIsWhereTheNoseCountsAsParked(int level)
    {
        using var game = new ParkingGame();
        Keys.LevelNum.Set(level + 1);
        Keys.LevelID.Set(level);
        game.StartParking();
        var bay = ParkingLevels.All[level].Bay;
        game.PlaceAtMouth(bay);
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(10f));

        var inward = new Vector3(bay.Centre.Forward.X, 0f, bay.Centre.Forward.Y);
        var line = GameObject.Find(ParkingLevelBuilder.StopLineName)!.Transform.Position;
        var box = game.Car.Transform.Find(Tags.Front)!.GameObject.GetComponent<BoxCollider>()!;
        // The middle of the front sensor box's forward face, taken to world space so that the
        // car's position, turn and scale count.
        var nose = box.Transform.TransformPoint(box.Center + new Vector3(0f, 0f, box.Size.Z / 2f));
        var past = Vector3.Dot(nose - line, inward);
        // Positive means beyond the line into the bay. The nose may be short of the line's middle
        // by half its depth, or up to 0.5 m past it.
        Assert.InRange(past, -ParkingLevelBuilder.StopLineDepth / 2f, 0.5f);
        var sign = GameObject.Find(ParkingLevelBuilder.StopSignName)!.Transform.Position;
        Assert.InRange(Vector3.Dot(sign - line, inward), LayoutBay.SensorDepth - 0.2f, LayoutBay.SensorDepth);
    }

    [Fact]
    public void TheDefaultLimitRunsOutAfterAboutSeventyFourSeconds()
    {
        using var game = new ParkingGame();
        Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
        game.Host.RunFrames(1);
        var manager = game.Manager!;
        Assert.Equal(75f, manager._startsceonds);
        Assert.True(game.Host.RunUntil(() => !manager.Enabled, 80f));
        // The run ends about one second before the full 75 s have passed.
        Assert.InRange(Time.TimeSinceLevelLoad, 73.5f, 74.5f);
        Assert.True(game.Shown("Failed panel"));
        Assert.Equal("Time is up", game.Host.Ui.TextOf("Failed panel/Card/Reason"));
        var line = GameObject.Find("Failed panel")!.Transform.Find("Card/Remaining time")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Remaining Time : 00 : 00", line.Value);
        Assert.Equal(Colour.Red, line.Colour);
        Assert.Equal(1, Keys.TotalFailed.Get());
        Assert.Equal("00:00", game.Host.Ui.TextOf("HUD/Timer/Time"));
        // Unlike a win, running out of time leaves the game's time running.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ACarLeftInTheBayAfterAWinStartsNoMoreWorkWhileTheGameStandsStill()
    {
        using var game = new ParkingGame();
        game.StartParking();
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(30f));
        game.Keyboard.Release(Key.W);
        Assert.True(game.Host.RunUntil(() => game.Shown("Success panel"), 5f));
        // Counted once the panel is up; a win started again by the car still in the bay would
        // raise the number during the next minute.
        var routines = game.Host.World.RoutineCount;

        game.Host.RunSeconds(60f);
        Assert.Equal(routines, game.Host.World.RoutineCount);
    }

    [Fact]
    public void BackingIntoTheBayRaisesOnlyTheBackSensor()
    {
        using var game = new ParkingGame();
        game.StartParking();
        var bay = ParkingLevels.All[0].Bay;
        var facingOut = bay.Centre with { Yaw = bay.Yaw + 180f };
        // With the bay's frame turned round, forward leads out of it: for a bay 6 m long the car
        // starts 3 + 5 = 8 m from the centre, its back to the bay.
        var start = facingOut.At(0f, (bay.Length / 2f) + 5f);
        game.PlaceCar(new Vector3(start.X, 0f, start.Y), facingOut.Rotation);
        // R changes to reverse and needs a frame to take effect; W then drives the car backwards.
        game.Keyboard.Tap(Key.R);
        game.Host.RunFrames(1);
        game.Keyboard.Hold(Key.W);
        var manager = game.Manager!;
        Assert.True(game.Host.RunUntil(() => manager.tBack, 10f));
        game.Keyboard.Release(Key.W);
        game.Keyboard.Hold(Key.Space);
        // The handbrake keeps the car in the bay for 4 s, long enough for a win that comes late to
        // show.
        game.Host.RunSeconds(4f);
        Assert.False(manager.tFront);
        Assert.False(manager.isFinish);
        Assert.False(game.Shown("Success panel"));
        Assert.True(manager.Enabled);
    }
}
