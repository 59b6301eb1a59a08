using System.Data.Common;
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
catch (DbException e)
{
    // The message names the file or the server, never the connection string's password.
    await Console.Error.WriteLineAsync($"The database cannot be opened: {e.Message}");
    return 1;
}
