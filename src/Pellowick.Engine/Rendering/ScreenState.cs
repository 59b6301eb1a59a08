namespace Pellowick.Engine;

/// <summary>
/// The window as game code sees it: its size in pixels, full screen, and what the game asked for (a resolution,
/// a frame rate, sleep). The window host reports the real size each frame and carries out requests; without a
/// window, requests simply take effect.
/// </summary>
public sealed class ScreenState
{
    public const int NeverSleep = -1;

    public const int SystemSleep = -2;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool FullScreen { get; private set; }

    /// <summary>A resolution change waiting for the window host; null when none.</summary>
    public (int Width, int Height)? PendingResolution { get; private set; }

    /// <summary>A full-screen switch waiting for the window host.</summary>
    public bool? PendingFullScreen { get; private set; }

    /// <summary>Frames a second the game asks for; −1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds of no input before the screen may sleep; <see cref="NeverSleep"/> keeps it awake, <see cref="SystemSleep"/> leaves it to the system.</summary>
    public int SleepTimeout { get; set; } = SystemSleep;

    /// <summary>Whether the window has the keyboard focus; a headless world counts as focused.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Set by a host that draws; false in the headless host.</summary>
    public bool HasWindow { get; set; }

    /// <summary>
    /// A new size. Full screen is not part of it: a phone is always full screen, and on the desktop the player
    /// chooses it (<see cref="RequestFullScreen"/>, from the command line or the settings' toggle).
    /// </summary>
    public void RequestResolution(int width, int height)
    {
        width = Math.Clamp(width, 1, 16384);
        height = Math.Clamp(height, 1, 16384);
        if (HasWindow)
        {
            PendingResolution = (width, height);
            return;
        }
        Width = width;
        Height = height;
    }

    public void RequestFullScreen(bool fullScreen)
    {
        if (HasWindow)
        {
            PendingFullScreen = fullScreen;
            return;
        }
        FullScreen = fullScreen;
    }

    /// <summary>The host reports the window's real state.</summary>
    public void Report(int width, int height, bool fullScreen)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        FullScreen = fullScreen;
    }

    /// <summary>The host reports whether the window has the focus.</summary>
    public void ReportFocus(bool focused) => Focused = focused;

    /// <summary>The host takes the waiting requests.</summary>
    public ((int Width, int Height)? Resolution, bool? FullScreen) TakeRequests()
    {
        var result = (PendingResolution, PendingFullScreen);
        PendingResolution = null;
        PendingFullScreen = null;
        return result;
    }
}
