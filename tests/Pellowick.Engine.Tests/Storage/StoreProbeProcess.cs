using System.Diagnostics;

namespace Pellowick.Engine.Tests;

/// <summary>Runs the store probe program (a second game process) that the test project builds next to itself.</summary>
internal static class StoreProbeProcess
{
    public static Process Start(string mode, string dataFolder)
    {
        var name = OperatingSystem.IsWindows() ? "Pellowick.StoreProbe.exe" : "Pellowick.StoreProbe";
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, name))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(dataFolder);
        return Process.Start(start) ?? throw new InvalidOperationException("The store probe did not start.");
    }
}
