namespace Pellowick.Engine;

/// <summary>The current world's window, for game code.</summary>
public static class Screen
{
    private static ScreenState State => RenderSystem.Of(World.Current).Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.RequestFullScreen(value);
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static int SleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }

    /// <summary>
    /// The game's resolution call. Its full-screen flag is what a phone does anyway; on the desktop full screen is the
    /// player's choice, so the flag is not obeyed.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen) => State.RequestResolution(width, height);
}
