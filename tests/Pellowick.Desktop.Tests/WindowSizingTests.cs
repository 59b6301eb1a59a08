/*
 * Checks the size arithmetic of WindowSizing with plain numbers, so no window or display is
 * needed. Each case feeds sizes to Fit, Widescreen or SceneSize and compares the result.
 */
using Pellowick.Engine.Raylib;

namespace Pellowick.Desktop.Tests;

/// <summary>
/// The window never spills off its monitor, a resolution names its height at 16:9, and in full screen it names the height
/// the scene is drawn at.
/// </summary>
public sealed class WindowSizingTests
{
    /// <summary>
    /// The tighter side decides and fractions are dropped: nine tenths of 1024x768 is 921.6x691.2,
    /// the width limits 1280x720, and the result is 921x518. An unknown monitor of 0x0 leaves the
    /// size alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1152, 648)]
    [InlineData(1280, 720, 1024, 768, 921, 518)]
    [InlineData(1920, 1080, 1366, 768, 1228, 691)]
    [InlineData(900, 506, 0, 0, 900, 506)]
    public void TheWindowTakesAtMostNineTenthsOfTheMonitor(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowSizing.Fit((width, height), (monitorWidth, monitorHeight)));

    /// <summary>
    /// Widths are rounded, not cut: 506 * 16 / 9 is 899.6, which gives 900.
    /// </summary>
    [Theory]
    [InlineData(506, 900)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void AResolutionIsItsHeightAtSixteenByNine(int height, int width) => Assert.Equal((width, height), WindowSizing.Widescreen(height));

    /// <summary>
    /// The scene keeps the screen's shape: 720 lines on 2560x1080 give 2560 * 720 / 1080, rounded
    /// to 1707. A zero height or scene size in a row stands for null.
    /// </summary>
    [Theory]
    [InlineData(720, 1920, 1080, true, 1280, 720)]
    [InlineData(506, 1920, 1080, true, 900, 506)]
    [InlineData(720, 2560, 1080, true, 1707, 720)]
    [InlineData(720, 1280, 1024, true, 900, 720)]
    [InlineData(1080, 1920, 1080, true, 0, 0)]
    [InlineData(1080, 1366, 768, true, 0, 0)]
    [InlineData(720, 1920, 1080, false, 0, 0)]
    [InlineData(0, 1920, 1080, true, 0, 0)]
    [InlineData(720, 0, 0, true, 0, 0)]
    public void InFullScreenAResolutionBelowTheScreenSetsTheSceneSize(int height, int screenWidth, int screenHeight, bool fullScreen, int sceneWidth, int sceneHeight) =>
        Assert.Equal(
            sceneHeight == 0 ? null : (sceneWidth, sceneHeight),
            WindowSizing.SceneSize(height == 0 ? null : height, (screenWidth, screenHeight), fullScreen));
}
