using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>After two failures in a row on a level the failure panel offers "Show me how", and the autopilot's ghost drives the retry into the bay.</summary>
public sealed class ShowMeHowTests
{
    [Fact]
    public void TheSecondFailureOffersShowMeHowAndItsGoldGhostDrivesIntoTheBay()
    {
        using var game = new ParkingGame();
        var level = ParkingLevels.All.ToList().FindIndex(l => l.Title == "Back out first");
        Keys.LevelID.Set(level);
        for (var failure = 1; failure <= 2; failure++)
        {
            game.StartParking();
            game.Keyboard.Hold(Key.W);
            Assert.True(game.Host.RunUntil(() => game.Shown("Failed panel"), 15f));
            game.Keyboard.Release(Key.W);
            game.Host.RunFrames(1);
            Assert.Equal(failure, ParkingHelp.Of(game.Host.World).Failures(level));
            Assert.Equal(failure == 2, game.Host.Ui.Find("Failed panel/Card/Show me how") is { ActiveInHierarchy: true });
        }
        Assert.True(game.Host.Ui.Click("Failed panel/Card/Show me how"));
        Assert.True(ParkingHelp.Of(game.Host.World).Planning(level, 0), "the plan is made on a worker");
        game.Host.RunFrames(3);

        var ghost = ParkingGhost.instance!.Ghost!;
        var run = ghost.run!;
        Assert.True(run.ByAutopilot);
        Assert.Equal(ParkingGhost.FollowText, game.Host.Ui.TextOf("HUD/Ghost note"));
        // Gold, and faint while it overlaps the player's car at the start.
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), r => Assert.InRange(r.SharedMaterial!.Colour.A, 0.01f, ParkingGhost.HelpTint.A / 2f));
        Assert.Equal(ParkingGhost.HelpTint.R, ghost.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Colour.R);
        Assert.True(game.Host.RunUntil(() => Time.TimeSinceLevelLoad > run.Start + run.Duration + 0.2f, 90f));
        var bay = ParkingLevels.All[level].Bay;
        var inBay = Vector3.Transform(ghost.Transform.Position - bay.Centre.Position, Quaternion.Conjugate(bay.Centre.Rotation));
        Assert.True(MathF.Abs(inBay.X) < bay.Width / 2f && MathF.Abs(inBay.Z) < bay.Length / 2f, $"the ghost stopped at {inBay} from the middle of the bay");
        Assert.Equal(ParkingGhost.HelpTint.A, ghost.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Colour.A, 3);
        // The player's run is still the player's: the autopilot's is never kept as the level's best.
        Assert.Null(ReplayLibrary.Of(game.Host.World).Best(level));
    }
}
