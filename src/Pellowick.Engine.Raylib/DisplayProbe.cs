using System.Runtime.InteropServices;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// Checks that the X display named by DISPLAY accepts a connection before raylib is asked for a window: when it does
/// not, raylib goes on to make GL calls without a context and the process dies on a segmentation fault instead of
/// telling the player why.
/// </summary>
internal static partial class DisplayProbe
{
    // A virtual X server resets when its last client leaves and refuses connections for a moment while it does.
    private const int Attempts = 5;
    private const int PauseMilliseconds = 200;

    /// <summary>True when the display opens, or when there is no X library to ask (raylib then reports for itself).</summary>
    public static bool CanOpen()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name))
        {
            return true;
        }
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var display = XOpenDisplay(name);
                if (display != IntPtr.Zero)
                {
                    _ = XCloseDisplay(display);
                    return true;
                }
                if (attempt == Attempts)
                {
                    return false;
                }
                Thread.Sleep(PauseMilliseconds);
            }
        }
        catch (DllNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
