/*
 * Starts the stunt scene with stored levels out of range, and breaks the car's pose and the
 * checkpoint list during a run. In each case the game must carry on from a usable level or
 * position and log a warning for the bad data.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class StuntBadInputTests
{
    /// <summary>
    /// The course shown is clamped to 0 to 14, but a stored level past the end is kept: 15 shows
    /// course 14 as "Level : 16". A negative level is stored back as 0, and an unlocked count under
    /// 1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, 0, 1, 0, 2)]
    [InlineData(99, 16, 14, 100, 99, 16)]
    [InlineData(15, 16, 14, 16, 15, 16)]
    [InlineData(0, 0, 0, 1, 0, 1)]
    [InlineData(0, -7, 0, 1, 0, 1)]
    public void StoredLevelsOutsideTheCoursesShowTheNearestAndKeepALevelUnlocked(int stored, int unlocked, int shown, int number, int storedAfter, int unlockedAfter)
    {
        using var game = new StuntGame().Start(stored, unlocked);

        Assert.Equal(shown, game.Loader.ShownLevel);
        Assert.True(game.Loader.Levels[shown].ActiveSelf);
        Assert.Single(game.Loader.Levels, l => l.ActiveSelf);
        Assert.Equal("Level : " + number, Zarvo_MenuHandlerGameplay.Instance!.gameplaylevelname!.Value);
        Assert.Equal((storedAfter, unlockedAfter), (Keys.LevelIDStunt.Get(), Keys.LevelNumStunt.Get()));
        // A warning is due when the shown course differs from the stored level or nothing was
        // unlocked; 0 with 0 unlocked warns for the second reason alone.
        Assert.Equal(stored != shown || unlocked < 1, game.Host.World.Log.Recent.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACarOnItsRoofOrAFaultyCheckpointListStillGoesBackSomewhereSound()
    {
        using var game = new StuntGame().Start(level: 0, unlocked: 1);
        Assert.True(game.DriveUntil(() => game.CheckPoints.activeCheckpointindex == 1));

        // Over on its roof and still for three seconds: back to checkpoint 1, at the cost of a life.
        var body = game.Car.Rigid!;
        body.Rotation = Rotations.Euler(0f, 0f, 180f);
        body.Position += new Vector3(0f, 1.5f, 0f);
        body.Velocity = Vector3.Zero;
        game.Car.SetInput(0f, 0f);
        game.Host.RunSeconds(4f);
        Assert.True(game.Logged("The car is on its roof: back to the checkpoint"));
        Assert.Equal(1, game.Loader.StuntPlayerLive);
        // An upward part above 0.9 means a tilt of less than about 26 degrees, so the car is back
        // on its wheels.
        Assert.True(game.Car.Transform.Up.Y > 0.9f);
        Assert.True(Vector3.Distance(game.RespawnAt(1), game.Car.Transform.Position) < 1.5f);

        // A checkpoint index past the list falls back to the last marker there is.
        game.CheckPoints.activeCheckpointindex = 9;
        game.DropInTheWater();
        Assert.True(Vector3.Distance(game.RespawnAt(game.CheckPoints.CheckPoint.Length - 1), game.Car.Transform.Position) < 1.5f);

        // A course without checkpoints sends the car back to where it started.
        game.CheckPoints.CheckPoint = [];
        game.DropInTheWater();
        // The session's first spawn point serves as the starting place when there is no marker to
        // use.
        var spawn = Zarvo_GameplayHandler.Instance!.newSpawnPoint[0].Position;
        Assert.True(Vector3.Distance(spawn, game.Car.Transform.Position) < 1.5f);
        // Each of the two bad lists must warn exactly once.
        Assert.Equal(2, game.Host.World.Log.Recent.Count(l => l.Level == LogLevel.Warning && (l.Text.StartsWith("Checkpoint 9", StringComparison.Ordinal) || l.Text.StartsWith("The course has no checkpoints", StringComparison.Ordinal))));
    }
}
