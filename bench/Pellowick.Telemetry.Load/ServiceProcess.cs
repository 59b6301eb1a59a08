/*
 * Starts the service as a child process and controls its life. StartAsync launches it, drains its
 * output and returns only once WaitUntilServingAsync has had a successful answer, so callers can
 * send at once. Kill ends the process but keeps its handle, so Dispose must still follow.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;

namespace Pellowick.Telemetry.Load;

/// <summary>The telemetry service as a process of its own on a free loopback port, so it can be killed outright.</summary>
public sealed class ServiceProcess : IDisposable
{
    /// <summary>
    /// Handed to the child through its environment and sent as the bearer token by the clients here
    /// and in LoadRun, so both sides must use this one value.
    /// </summary>
    public const string Password = "load-test-password";
    private readonly Process _process;

    private ServiceProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServiceProcess> StartAsync(string database, int port)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Pellowick.Telemetry.dll"), "--urls", $"http://127.0.0.1:{port}", "--database", database })
        {
            // ArgumentList passes each entry as one argument, so a path or database string with
            // spaces needs no quoting.
            start.ArgumentList.Add(argument);
        }
        start.Environment[TelemetryOptions.PasswordVariable] = Password;
        var process = Process.Start(start)!;
        // Standard output is read and dropped: if nobody read the redirected pipe, it could fill
        // up and block the service.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => { if (line.Data is not null) { Console.Error.WriteLine("service: " + line.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var service = new ServiceProcess(process, new Uri($"http://127.0.0.1:{port}/sheets"));
        await service.WaitUntilServingAsync();
        return service;
    }

    /// <summary>SIGKILL: no shutdown, no flush; whatever the service answered before must already be on disk.</summary>
    public void Kill()
    {
        _process.Kill();
        // Waits until the process is gone, so that a replacement can be started on the same port.
        _process.WaitForExit();
    }

    private async Task WaitUntilServingAsync()
    {
        using var http = new HttpClient();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            try
            {
                // Built anew on each turn, because HttpClient refuses to send the same request
                // message twice.
                using var request = new HttpRequestMessage(HttpMethod.Post, Address)
                {
                    Content = new StringContent("""{"operation":"GetAllTables"}""", Encoding.UTF8, "application/json"),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Password);
                using var answer = await http.SendAsync(request);
                if (answer.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException) when (DateTime.UtcNow < deadline && !_process.HasExited)
            {
                // Reached while the port does not answer yet, within 30 seconds and with the
                // process alive. Otherwise the filter fails and the HttpRequestException itself
                // goes to the caller.
                await Task.Delay(100);
                continue;
            }
            // Reached when the service answered with an error status, which is not retried.
            throw new InvalidOperationException("The service did not start.");
        }
    }

    public void Dispose()
    {
        // After Kill the process has already exited, and only the handle is left to release.
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
