/*
 * Runs one load test from start to exit code. It starts the service on a free port, lets LoadRun
 * send its updates, optionally kills and restarts the service, then compares the stored rows with
 * the acknowledged updates and prints a report. The exit code is 0 when nothing was lost, 1 when
 * something was and 2 for bad arguments; devices that stopped on a failed update do not change it.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Pellowick.Telemetry.Load;
using Pellowick.Telemetry.Storage;

// Load test of the telemetry service over loopback: many simulated devices sending their rows, then a check that
// every answered update is in the table; with --kill-after the service is SIGKILLed mid-run and restarted first.
LoadOptions options;
try
{
    options = LoadOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var port = FreePort();
// A new name for each run keeps rows left in the same database by earlier runs out of the counts.
var sheet = "load" + Guid.NewGuid().ToString("N")[..8];
var service = await ServiceProcess.StartAsync(options.Database, port);
var run = new LoadRun(service.Address, sheet, options);
// Not awaited yet, so that the delay and the kill below happen while updates are being sent.
var running = run.RunAsync();
if (options.KillAfterSeconds is { } seconds)
{
    await Task.Delay(TimeSpan.FromSeconds(seconds));
    service.Kill();
    Console.WriteLine($"killed the service (SIGKILL) after {seconds} s");
}
var elapsed = await running;
if (options.KillAfterSeconds is not null)
{
    service.Dispose();
    // The same database and port are used again, so the check reads what survived the kill.
    service = await ServiceProcess.StartAsync(options.Database, port);
    Console.WriteLine("restarted the service");
}

var stored = await LoadRun.StoredAsync(service.Address, sheet);
service.Dispose();

var latencies = run.Latencies.Order().ToList();
var acknowledged = latencies.Count;
// A device acknowledged up to 7 is lost when its row is missing or holds 6, but not when it holds
// 7 or 8. Devices without an acknowledged update are left out.
var lost = Enumerable.Range(0, options.Devices)
    .Count(d => run.Acknowledged[d] > 0 && (!stored.TryGetValue(LoadRun.Device(d), out var session) || session < run.Acknowledged[d]));
// An update the service committed but whose answer the kill cut off is there too, one ahead of what was answered.
var unanswered = Enumerable.Range(0, options.Devices)
    .Count(d => stored.TryGetValue(LoadRun.Device(d), out var session) && session > run.Acknowledged[d]);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    database:       {(SheetStores.IsConnectionString(options.Database) ? "PostgreSQL" : "SQLite")}
    devices:        {options.Devices} x {options.Updates} updates, {options.Concurrency} at once
    acknowledged:   {acknowledged} of {options.Devices * options.Updates} ({run.Failed} devices stopped on a failed update)
    throughput:     {acknowledged / elapsed.TotalSeconds:F0} updates/s over {elapsed.TotalSeconds:F1} s
    latency:        median {Percentile(latencies, 0.50):F2} ms, p99 {Percentile(latencies, 0.99):F2} ms, max {(latencies.Count > 0 ? latencies[^1] : 0):F1} ms
    rows stored:    {stored.Count} (devices with an acknowledged update: {run.Acknowledged.Count(a => a > 0)})
    lost:           {lost} devices whose stored row is older than their last acknowledged update
    unanswered:     {unanswered} devices whose stored row is newer (committed, answer cut off by the kill)
    """));
return lost == 0 ? 0 : 1;

// Takes the sample at the truncated index: of 150 samples, p99 is index 148. Min keeps the index
// in range if p is 1.
static double Percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

// Port 0 makes the system choose a free port. The listener is disposed on return, which releases
// the port for the service to bind.
static int FreePort()
{
    using var listener = new TcpListener(IPAddress.Loopback, 0);
    listener.Start();
    return ((IPEndPoint)listener.LocalEndpoint).Port;
}
