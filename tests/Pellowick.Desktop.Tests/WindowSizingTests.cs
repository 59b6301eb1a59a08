using Pellowick.Engine.Raylib;

namespace Pellowick.Desktop.Tests;

/// <summary>The window never spills off its monitor, and a resolution names its height at 16:9.</summary>
public sealed class WindowSizingTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1152, 648)]
    [InlineData(1280, 720, 1024, 768, 921, 518)]
    [InlineData(1920, 1080, 1366, 768, 1228, 691)]
    [InlineData(900, 506, 0, 0, 900, 506)]
    public void TheWindowTakesAtMostNineTenthsOfTheMonitor(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowSizing.Fit((width, height), (monitorWidth, monitorHeight)));

    [Theory]
    [InlineData(506, 900)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void AResolutionIsItsHeightAtSixteenByNine(int height, int width) => Assert.Equal((width, height), WindowSizing.Widescreen(height));
}
