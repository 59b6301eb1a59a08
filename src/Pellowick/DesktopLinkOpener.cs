using System.ComponentModel;
using System.Diagnostics;

namespace Pellowick;

/// <summary>Hands a link to the desktop's opener as one argument, never through a shell.</summary>
internal static class DesktopLinkOpener
{
    public static bool Open(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
