/*
 * Opens the real window on the game's scenes and judges it by the pixels it draws, the sizes it
 * reports and the errors it logs. Window.Open prepares a scene, RunFrames advances it, and Capture
 * renders one more frame whose RGBA bytes the helpers at the end sample or compare. Expected
 * window sizes are worked out from the current monitor, since the window shrinks to fit it. The
 * class joins the window collection because raylib keeps one window per process.
 */
using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Desktop.Tests;

[Collection(Window.Collection)]
public sealed class WindowTests
{
    [Fact]
    public void TheDemoSceneDrawsAPictureAndSavesItAsAPng()
    {
        using var window = Window.Open(SceneTable.Demo.Name, audio: true);
        window.Host.RunFrames(20);
        var file = Path.Combine(Path.GetTempPath(), $"pellowick-demo-{Guid.NewGuid():N}.png");
        // The path is set before Capture, so the frame that is captured is also the one saved.
        window.Host.Renderer.ScreenshotPath = file;
        var (width, height, rgba) = window.Capture();

        try
        {
            Assert.Equal(WindowSizing.Fit((1280, 720), Monitor()), (width, height));
            var header = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
            // These eight bytes are the signature that opens a PNG file.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, header);
            Assert.True(DistinctColours(rgba) > 200, "the frame looks blank");
            // Rows count from the top, so y = 5 is near the top edge and height - 40 is near the
            // bottom.
            var sky = Pixel(rgba, width, width / 2, 5);
            var ground = Pixel(rgba, width, 40, height - 40);
            Assert.True(sky.B > sky.G && ground.G > ground.B, $"sky {sky} over ground {ground} expected");
            Assert.False(window.World.Log.Recent.Any(l => l.Level >= LogLevel.Error), string.Join('\n', window.World.Log.Recent.Where(l => l.Level >= LogLevel.Error)));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void AClickInTheWindowReachesTheDemoButton()
    {
        using var window = Window.Open(SceneTable.Demo.Name);
        window.Host.RunFrames(3);
        var button = window.Host.Ui.Find("ClickButton")!;
        var centre = button.GetComponent<RectTransform>()!.ScreenCentre;
        var before = window.Capture();

        window.Host.Input.PressPointer(centre);
        // The press is held over two frames and the release gets its own, so the interface sees
        // both states of the click.
        window.Host.RunFrames(2);
        window.Host.Input.ReleasePointer();
        window.Host.RunFrames(1);
        var after = window.Capture();

        var counter = button.GetComponentInParent<ClickCounter>()!;
        Assert.Equal(1, counter.Clicks);
        Assert.Equal("Clicks: 1", window.Host.Ui.TextOf("Count"));
        // The comparison is limited to the label, because changes elsewhere in the picture would
        // prove nothing about the text.
        var labelArea = window.Host.Ui.Find("Count")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Differs(before, after, labelArea), "the label did not redraw");
    }

    [Fact]
    public void ResolutionAndFullScreenRequestsResizeTheWindow()
    {
        using var window = Window.Open(SceneTable.Demo.Name);
        window.World.MakeCurrent();
        Screen.SetResolution(900, 506, false);
        window.Host.RunFrames(3);
        Assert.Equal((900, 506), (Screen.Width, Screen.Height));
        Assert.Equal((900, 506), (window.Capture().Width, window.Capture().Height));
        // 1080 lines at 16:9, but the window keeps within nine tenths of the monitor and comes up in no full screen.
        Screen.SetResolution(1920, 1080, true);
        window.Host.RunFrames(3);
        Assert.Equal(WindowSizing.Fit((1920, 1080), Monitor()), (Screen.Width, Screen.Height));
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void InFullScreenTheResolutionSetsTheSceneSizeAndTheFrameStillFillsTheScreen()
    {
        using var window = Window.Open(SceneTable.Demo.Name);
        window.World.MakeCurrent();
        Screen.FullScreen = true;
        Screen.SetResolution(900, 506, true);
        window.Host.RunFrames(3);
        // Read after the frames have run, when the switch to full screen has taken effect, so this
        // is the size of the screen and not the requested 900x506.
        var screen = (Screen.Width, Screen.Height);
        var (width, height, rgba) = window.Capture();

        Assert.True(Screen.FullScreen);
        // The scene is drawn at the smaller size, while the captured frame below still has the
        // screen's full size.
        Assert.Equal(WindowSizing.SceneSize(506, screen, fullScreen: true), window.Host.Renderer.SceneSize);
        Assert.Equal(screen, (width, height));
        Assert.True(DistinctColours(rgba) > 200, "the frame looks blank");
        var sky = Pixel(rgba, width, width / 2, 5);
        var ground = Pixel(rgba, width, 40, height - 40);
        Assert.True(sky.B > sky.G && ground.G > ground.B, $"sky {sky} over ground {ground} expected");

        Screen.FullScreen = false;
        window.Host.RunFrames(3);
        // Outside full screen there is no separate scene size, and the requested 900x506 becomes
        // the size of the window itself.
        Assert.Null(window.Host.Renderer.SceneSize);
        Assert.Equal((900, 506), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void ADisplayThatRefusesTheWindowIsReportedInsteadOfCrashing()
    {
        Assert.SkipUnless(WindowHost.HasDisplay, "No display: DISPLAY is unset.");
        // The window tests run one at a time, so no other window reads DISPLAY meanwhile.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // The variable belongs to the whole process, so the finally block must put it back or
        // later window tests would look for this display too.
        Environment.SetEnvironmentVariable("DISPLAY", ":797");
        try
        {
            var refusal = Assert.Throws<InvalidOperationException>(() => new WindowHost(new WorldOptions { BuildList = GameScenes.Create() }));
            Assert.StartsWith("The display :797 cannot be opened", refusal.Message, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        // Opening a window after the refusal shows that the failed attempt left nothing behind
        // that blocks the next one.
        using var window = Window.Open(SceneTable.Demo.Name);
        window.Host.RunFrames(2);
    }

    /// <summary>
    /// Gives the size of the monitor the window is on, so call it only while a window is open.
    /// </summary>
    private static (int Width, int Height) Monitor()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        return (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>
    /// The names come from the game's own build list, so a scene added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Scenes => [.. GameScenes.Create().Entries.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneRunsInTheWindowWithoutErrors(string scene)
    {
        using var window = Window.Open(scene);
        window.Host.RunFrames(30);
        var frame = window.Capture();

        var (width, height) = WindowSizing.Fit((1280, 720), Monitor());
        // Four bytes per pixel: a 1280x720 frame holds 3,686,400 bytes.
        Assert.Equal(width * height * 4, frame.Rgba.Length);
        var errors = window.World.Log.Recent.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    /// <summary>
    /// Looks at one pixel in 97 and packs its red, green and blue into one integer, leaving alpha
    /// out. The count is therefore a lower bound: a 1280x720 frame gives about 9,500 samples,
    /// enough to tell a drawn picture from a blank one.
    /// </summary>
    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4 * 97)
        {
            colours.Add(rgba[i] | (rgba[i + 1] << 8) | (rgba[i + 2] << 16));
        }
        return colours.Count;
    }

    /// <summary>
    /// Rows are stored from the top without padding, so a pixel starts at (y * width + x) * 4. The
    /// caller keeps x and y inside the frame.
    /// </summary>
    private static (byte R, byte G, byte B) Pixel(byte[] rgba, int width, int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Whether two frames differ inside a rectangle given in window pixels from the bottom-left.</summary>
    private static bool Differs((int Width, int Height, byte[] Rgba) a, (int Width, int Height, byte[] Rgba) b, Rect area)
    {
        for (var y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
        {
            for (var x = (int)area.X; x < (int)(area.X + area.Width); x++)
            {
                // The area counts y from the bottom but the bytes start at the top, so the row is
                // flipped: in a 720-line frame y = 0 reads row 719. The one index serves both
                // frames, which must have the same size.
                var i = (((a.Height - 1 - y) * a.Width) + x) * 4;
                if (a.Rgba[i] != b.Rgba[i] || a.Rgba[i + 1] != b.Rgba[i + 1] || a.Rgba[i + 2] != b.Rgba[i + 2])
                {
                    return true;
                }
            }
        }
        return false;
    }
}
