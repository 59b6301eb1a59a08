using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// Runs a world in a resizable desktop window: raylib input feeds the input system, the renderer draws the render
/// model, UI and overlay, the sound device plays the audio model. Carries out the game's resolution, full-screen and
/// frame-rate requests. One window per process at a time, used from the thread that opened it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend? _audio;
    private readonly ScreenSleepGuard _sleep;
    private bool _disposed;
    private int _appliedFrameRate = int.MinValue;

    // The size the window has, or goes back to, out of full screen.
    private (int Width, int Height) _windowed;

    /// <exception cref="InvalidOperationException">No window can be opened (no display).</exception>
    public WindowHost(WorldOptions worldOptions, WindowOptions? options = null)
    {
        _options = options ?? new WindowOptions();
        if (!HasDisplay)
        {
            throw new InvalidOperationException("No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless.");
        }
        if (!DisplayProbe.CanOpen())
        {
            throw new InvalidOperationException($"The display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened (is its X server running, and may this user connect to it?); run with --headless, or under xvfb-run.");
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3 driver?).");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        _windowed = (Math.Max(1, _options.Width), Math.Max(1, _options.Height));
        SizeWindow(_windowed);
        World = new World(worldOptions, new RaylibInput());
        _sleep = new ScreenSleepGuard(World.Log);
        World.Log.Info($"Window opened at {Rl.GetScreenWidth()} × {Rl.GetScreenHeight()}; GL renderer {GlInfo()}.");
        var render = RenderSystem.Of(World);
        _renderer = new RaylibRenderer(World.Log);
        render.Backend = _renderer;
        render.Screen.HasWindow = true;
        if (_options.Audio)
        {
            _audio = new RaylibAudioBackend(World.Log);
            if (_audio.Start())
            {
                AudioSystem.Of(World).Backend = _audio;
            }
        }
        if (_options.FullScreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
        ReportScreen();
    }

    /// <summary>True where a window can be opened: an X or Wayland display is set.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public World World { get; }

    public RaylibRenderer Renderer => _renderer;

    /// <summary>The scripted input device, for tests that click through the real window.</summary>
    public ScriptedInput Input => InputHub.Of(World).Scripted;

    public UiTestDriver Ui => UiSystem.Of(World).Driver;

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="frames"/> have run.</summary>
    public int Run(int? frames = null, string? screenshot = null)
    {
        var count = 0;
        while (!World.QuitRequested && (frames is null || count < frames))
        {
            if (screenshot is not null && frames is not null && count == frames - 1)
            {
                _renderer.ScreenshotPath = screenshot;
            }
            if (!Frame())
            {
                break;
            }
            count++;
        }
        return count;
    }

    /// <summary>One frame; false once the player has closed the window.</summary>
    public bool Frame()
    {
        World.MakeCurrent();
        if (Rl.WindowShouldClose())
        {
            World.RequestQuit();
            return false;
        }
        ApplyRequests();
        ReportScreen();
        World.Frame(Rl.GetFrameTime());
        return true;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && Frame(); i++)
        {
        }
    }

    private void ApplyRequests()
    {
        var screen = RenderSystem.Of(World).Screen;
        var (resolution, fullScreen) = screen.TakeRequests();
        var inFullScreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (resolution is { } r)
        {
            // The resolution names the window's height at 16:9; in full screen it is the height the scene is drawn at,
            // and the window's size waits for the window to come back.
            World.Log.Info($"Resolution {r.Width} × {r.Height} requested.");
            _windowed = WindowSizing.Widescreen(r.Height);
            _renderer.ChosenHeight = r.Height;
            if (!inFullScreen)
            {
                SizeWindow(_windowed);
            }
        }
        if (fullScreen is { } full && full != inFullScreen)
        {
            Rl.ToggleBorderlessWindowed();
            if (!full)
            {
                SizeWindow(_windowed);
            }
        }
        var rate = screen.TargetFrameRate > 0 ? screen.TargetFrameRate : _options.DefaultFrameRate;
        if (rate != _appliedFrameRate)
        {
            Rl.SetTargetFPS(rate);
            _appliedFrameRate = rate;
        }
        unsafe
        {
            _sleep.Apply(screen.SleepTimeout, (nint)Rl.GetWindowHandle());
        }
    }

    /// <summary>Sizes the window to at most nine tenths of its monitor and centres it there.</summary>
    private static void SizeWindow((int Width, int Height) wanted)
    {
        var monitor = Rl.GetCurrentMonitor();
        var (mw, mh) = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        var (w, h) = WindowSizing.Fit(wanted, (mw, mh));
        Rl.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var at = Rl.GetMonitorPosition(monitor);
            Rl.SetWindowPosition((int)at.X + ((mw - w) / 2), (int)at.Y + ((mh - h) / 2));
        }
    }

    private static void ReportScreen(ScreenState screen)
    {
        screen.Report(Rl.GetScreenWidth(), Rl.GetScreenHeight(), Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen());
        screen.ReportFocus(Rl.IsWindowFocused());
    }

    private void ReportScreen() => ReportScreen(RenderSystem.Of(World).Screen);

    private static string GlInfo() => Rlgl.GetVersion().ToString();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        World.Quit();
        World.Dispose();
        _renderer.Dispose();
        _audio?.Dispose();
        _sleep.Dispose();
        Rl.CloseWindow();
    }
}
