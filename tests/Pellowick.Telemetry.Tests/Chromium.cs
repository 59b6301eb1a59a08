using System.Diagnostics;

namespace Pellowick.Telemetry.Tests;

/// <summary>Headless Chromium from the system's packages, started with a fresh profile and no background traffic.</summary>
internal static class Chromium
{
    public static string? Find() =>
        new[] { "chromium", "chromium-browser" }
            .SelectMany(name => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(folder => Path.Combine(folder, name)))
            .FirstOrDefault(File.Exists);

    /// <summary>The page's DOM once its scripts have run (the page's fetches finish inside the virtual time budget).</summary>
    public static async Task<string> DumpDomAsync(string chromium, Uri page)
    {
        var profile = Directory.CreateTempSubdirectory("pellowick-chromium-");
        try
        {
            var start = new ProcessStartInfo(chromium) { RedirectStandardOutput = true, RedirectStandardError = true };
            // Headless needs no display; on the tests' virtual display it would share the X server with the window tests.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            foreach (var argument in Arguments(profile.FullName))
            {
                start.ArgumentList.Add(argument);
            }
            start.ArgumentList.Add("--virtual-time-budget=10000");
            start.ArgumentList.Add("--dump-dom");
            start.ArgumentList.Add(page.ToString());
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            _ = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            await process.WaitForExitAsync(TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(90), TestContext.Current.CancellationToken);
            return await output;
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static IEnumerable<string> Arguments(string profile)
    {
        yield return "--headless";
        yield return "--disable-gpu";
        yield return "--no-first-run";
        yield return "--disable-background-networking";
        yield return "--disable-component-update";
        yield return "--disable-sync";
        yield return "--user-data-dir=" + profile;
        // Chromium refuses to start as root with its sandbox on; CI runs as root.
        if (Environment.UserName == "root")
        {
            yield return "--no-sandbox";
        }
    }
}
