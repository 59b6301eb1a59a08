using Pellowick.Telemetry;

try
{
    var app = await TelemetryApp.CreateAsync(args);
    await app.RunAsync();
    return 0;
}
catch (ArgumentException e)
{
    await Console.Error.WriteLineAsync(e.Message);
    return 2;
}
