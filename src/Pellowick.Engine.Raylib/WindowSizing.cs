namespace Pellowick.Engine.Raylib;

/// <summary>
/// The window's size on the desktop: never more than nine tenths of the monitor either way (so it never spills off a
/// small screen), and for a chosen resolution its height at 16:9. In full screen the resolution is the height the 3D
/// scene is drawn at instead.
/// </summary>
internal static class WindowSizing
{
    public const float MonitorShare = 0.9f;

    /// <summary>The size at 16:9 for a resolution named by its height (506, 720, 1080).</summary>
    public static (int Width, int Height) Widescreen(int height) => ((int)MathF.Round(height * 16f / 9f), height);

    /// <summary>The size scaled down, keeping its shape, until it takes at most nine tenths of the monitor.</summary>
    public static (int Width, int Height) Fit((int Width, int Height) size, (int Width, int Height) monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0)
        {
            return size;
        }
        var scale = MathF.Min(1f, MathF.Min(MonitorShare * monitor.Width / size.Width, MonitorShare * monitor.Height / size.Height));
        return scale >= 1f ? size : (Math.Max(1, (int)(size.Width * scale)), Math.Max(1, (int)(size.Height * scale)));
    }

    /// <summary>
    /// The size the 3D scene is drawn at before it is scaled up to the screen: the chosen height, as wide as the
    /// screen's shape, only in full screen and only when that is smaller than the screen; otherwise none (the scene
    /// goes straight to the screen).
    /// </summary>
    public static (int Width, int Height)? SceneSize(int? chosenHeight, (int Width, int Height) screen, bool fullScreen)
    {
        if (!fullScreen || chosenHeight is not { } height || height <= 0 || screen.Width <= 0 || height >= screen.Height)
        {
            return null;
        }
        return (Math.Max(1, (int)MathF.Round((float)height * screen.Width / screen.Height)), height);
    }
}
