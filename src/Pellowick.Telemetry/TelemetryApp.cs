using System.Globalization;
using System.Threading.RateLimiting;
using Pellowick.Telemetry.Access;
using Pellowick.Telemetry.Dashboard;
using Pellowick.Telemetry.Sheets;
using Pellowick.Telemetry.Storage;

namespace Pellowick.Telemetry;

/// <summary>
/// The telemetry service: the spreadsheet operations at <c>POST /sheets</c> and the dashboard, in front of one
/// database. It keeps nothing of its own between requests, so any number of copies can share a PostgreSQL.
/// </summary>
public static class TelemetryApp
{
    private const string DevicePolicy = "device";

    /// <summary>The service, ready to start; the options come from <paramref name="args"/> and the environment unless given.</summary>
    public static async Task<WebApplication> CreateAsync(string[] args, TelemetryOptions? given = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        var options = given ?? TelemetryOptions.Read(builder.Configuration);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        var store = await SheetStores.OpenAsync(options.Database, CancellationToken.None).ConfigureAwait(false);
        builder.Services.AddSingleton<ISheetStore>(_ => store);
        builder.Services.AddRateLimiter(limits =>
        {
            limits.AddPolicy(DevicePolicy, context => RateLimitPartition.GetTokenBucketLimiter(DeviceHeader.LimitKey(context), _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = options.Burst,
                TokensPerPeriod = options.RatePerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = options.Burst,
                QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
                AutoReplenishment = true,
            }));
            limits.OnRejected = async (rejected, cancel) =>
            {
                rejected.HttpContext.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                rejected.HttpContext.Response.Headers.RetryAfter = "1";
                await rejected.HttpContext.Response.WriteAsJsonAsync(new { error = "This device sends too fast: wait a second and send again." }, cancel).ConfigureAwait(false);
            };
        });
        var app = builder.Build();
        app.Logger.LogInformation("Telemetry rows are kept in the {Database}.", SheetStores.Describe(options.Database));
        app.Logger.LogInformation("Bodies up to {Bytes} bytes; {Rate} requests a second per device after a burst of {Burst}.",
            options.MaxBodyBytes.ToString(CultureInfo.InvariantCulture), options.RatePerSecond, options.Burst);
        var password = new ServicePassword(options.Password);
        // The password is checked before the rate limiter, so requests without it cannot spend a device's allowance.
        app.Use(async (context, next) =>
        {
            if (NeedsPassword(context.Request) && !password.Admits(context.Request))
            {
                await SheetEndpoint.Refuse(StatusCodes.Status401Unauthorized, "This service needs its password: \"Authorization: Bearer PASSWORD\".").ExecuteAsync(context).ConfigureAwait(false);
                return;
            }
            await next(context).ConfigureAwait(false);
        });
        app.UseRateLimiter();
        app.MapPost(SheetEndpoint.Path, SheetEndpoint.HandleAsync).RequireRateLimiting(DevicePolicy);
        DashboardEndpoints.Map(app);
        return app;
    }

    private static bool NeedsPassword(HttpRequest request) =>
        request.Path.StartsWithSegments(SheetEndpoint.Path) || request.Path.StartsWithSegments(DashboardEndpoints.DataPath);
}
