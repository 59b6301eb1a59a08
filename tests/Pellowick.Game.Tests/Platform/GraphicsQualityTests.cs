/*
 * Checks how the graphics level is picked on a first run and remembered afterwards. The first test
 * feeds frames of chosen lengths until the measuring stops, and the second makes a choice by hand
 * and reopens the same data folder. Both give the screen a window before a scene is loaded, and
 * run a frame or two before asking whether measuring is on.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class GraphicsQualityTests
{
    [Theory]
    [InlineData(1f / 60f, 2)]
    [InlineData(1f / 40f, 1)]
    [InlineData(1f / 20f, 0)]
    public void AFirstRunInAWindowTimesItsFramesAndKeepsTheLevelTheMachineHolds(float frame, int kept)
    {
        // The frame cost falls a level down as it would on a machine that pays for shadows.
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        RenderSystem.Of(host.World).Screen.HasWindow = true;
        host.LoadScene(SceneTable.Parking.Name);
        var quality = GraphicsQuality.Of(host.World);
        host.RunFrames(1);
        Assert.True(quality.Measuring);
        // The cap of 1000 frames keeps a measurement that does not finish from hanging the test;
        // the check after the loop then fails.
        for (var i = 0; i < 1000 && quality.Measuring; i++)
        {
            var level = RenderSystem.Of(host.World).QualityLevel;
            // A 1/40 s frame costs 25 ms at level 2 and 20 ms at level 1, where it must stay. A
            // 1/20 s frame still costs 40 ms at level 1 and so must fall to level 0, at 25 ms.
            host.World.Frame(level == 2 ? frame : level == 1 ? frame * 0.8f : frame * 0.5f);
        }

        Assert.False(quality.Measuring);
        Assert.Equal(kept, Quality.Level);
        Assert.Equal(kept, Keys.GraphicsQuality.Get());
    }

    [Fact]
    public void ThePlayersChoiceIsKeptAndNeverMeasuredAgain()
    {
        var folder = DataFolder.CreateTemporary();
        using (var first = GameHost.Open(new WorldOptions { DataFolder = folder, BuildList = GameScenes.Create() }))
        {
            RenderSystem.Of(first.World).Screen.HasWindow = true;
            first.LoadScene(SceneTable.Garage.Name);
            first.RunFrames(2);
            Assert.True(GraphicsQuality.Of(first.World).Measuring);
            GraphicsQuality.Of(first.World).Choose(0);
            // Many frames follow the choice, to show that the measurement it interrupted does not
            // overwrite it later.
            first.RunFrames(200);
            Assert.Equal(0, Quality.Level);
        }
        using var next = GameHost.Open(new WorldOptions { DataFolder = folder, BuildList = GameScenes.Create() });
        RenderSystem.Of(next.World).Screen.HasWindow = true;
        next.LoadScene(SceneTable.Garage.Name);
        next.RunFrames(2);
        Assert.False(GraphicsQuality.Of(next.World).Measuring);
        Assert.Equal(0, Quality.Level);
    }
}
