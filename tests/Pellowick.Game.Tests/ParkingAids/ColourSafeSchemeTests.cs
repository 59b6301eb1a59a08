/*
 * Builds the same level with the colour-safe setting off and on, and compares the textures of the
 * bay, the stop line and the walls, and the signs on the sensor bars. The setting is stored before
 * StartParking, so the level is built under it. With the scheme off a texture must be null, not
 * merely a different pattern.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The colour-safe scheme puts patterns and signs where the normal scheme has colour alone.</summary>
public sealed class ColourSafeSchemeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSchemeSwitchPatternsTheBayItsStopLineAndTheBarriersAndAddsSignsToTheSensors(bool colourSafe)
    {
        using var game = new ParkingGame();
        AidKeys.ColourSafe.Set(colourSafe ? 1 : 0);
        Keys.LevelID.Set(ParkingLevels.All.ToList().FindIndex(l => l.Title == "Back out first"));
        game.StartParking();

        var bay = Material("Bay glow");
        Assert.Equal(colourSafe ? Patterns.Chequer : null, bay.Texture);
        if (colourSafe)
        {
            // Square checks whatever the bay's size.
            var size = GameObject.Find("Bay glow")!.Transform.LossyScale;
            // Equal repeats per metre both ways make the checks square: a 3 by 6 m bay with a
            // texture scale of 6 by 12 has 2 per metre each way.
            Assert.Equal(bay.TextureScale.X / size.X, bay.TextureScale.Y / size.Z, 0.001f);
        }
        Assert.Equal(colourSafe ? Patterns.Flag : null, Material(ParkingLevelBuilder.StopLineName).Texture);
        var walls = GameObject.FindGameObjectsWithTag(Tags.Barrier).Where(b => b.Name == nameof(BlockKind.Wall)).ToArray();
        // Assert.All passes on an empty list, so the checks below would prove nothing without a
        // wall.
        Assert.NotEmpty(walls);
        Assert.All(walls, w => Assert.Equal(colourSafe ? Patterns.Hatch : null, w.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture));
        Assert.All(walls, w => Assert.Equal(colourSafe ? Patterns.Hazard : null, w.Transform.Find("Cap")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture));
        var bars = GameObject.Find(SensorPanel.Name)!.GetComponent<SensorBars>()!;
        Assert.Equal(colourSafe, bars.frontStop is not null && bars.rearCaution is not null);
    }

    private static Material Material(string name) => GameObject.Find(name)!.GetComponent<MeshRenderer>()!.SharedMaterial!;
}
