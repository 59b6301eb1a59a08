using System.Diagnostics;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// Holds the desktop's screen saver and idle sleep off while the game asks for it, through the desktop's own tools:
/// xdg-screensaver for the window, else a logind idle lock. Neither is started through a shell; the lock's child
/// ends with this process. Where neither exists, the log says so once.
/// </summary>
internal sealed class ScreenSleepGuard(Log log) : IDisposable
{
    private Process? _holder;
    private bool _tried;

    /// <summary>Follows the game's wish; called once a frame, does work only the first time sleep is refused.</summary>
    public void Apply(int sleepTimeout, nint windowHandle)
    {
        if (sleepTimeout != ScreenState.NeverSleep || _tried)
        {
            return;
        }
        _tried = true;
        if (windowHandle != 0 && Run("xdg-screensaver", ["suspend", windowHandle.ToString(System.Globalization.CultureInfo.InvariantCulture)], wait: true))
        {
            log.Info("The screen saver is held off while the game runs (xdg-screensaver).");
            return;
        }
        var pid = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Run("systemd-inhibit", ["--what=idle", "--who=Pellowick", "--why=The game is running", "--mode=block", "tail", "--pid=" + pid, "-f", "/dev/null"], wait: false))
        {
            log.Info("Idle sleep is held off while the game runs (systemd-inhibit).");
            return;
        }
        log.Info("This desktop offers no way to keep the screen awake (no xdg-screensaver, no logind); it may dim while you play.");
    }

    private bool Run(string tool, string[] arguments, bool wait)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }
            // A lock that cannot be taken ends at once; one that holds is still running a moment later.
            if (!wait && !process.WaitForExit(300))
            {
                _holder = process;
                return true;
            }
            if (wait)
            {
                process.WaitForExit(2000);
            }
            var held = wait && process.HasExited && process.ExitCode == 0;
            process.Dispose();
            return held;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_holder is { HasExited: false })
        {
            _holder.Kill(entireProcessTree: true);
        }
        _holder?.Dispose();
    }
}
