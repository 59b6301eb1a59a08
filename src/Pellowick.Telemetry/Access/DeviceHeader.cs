using Pellowick.Telemetry.Sheets;

namespace Pellowick.Telemetry.Access;

/// <summary>The device a request speaks for: the "X-Device-Id" header, which must be the "name" of any row it writes.</summary>
public static class DeviceHeader
{
    public const string Name = "X-Device-Id";

    /// <summary>The device id, or null when the header is missing or malformed.</summary>
    public static string? Of(HttpRequest request)
    {
        var value = request.Headers[Name].ToString();
        return SheetNames.IsDevice(value) ? value : null;
    }

    /// <summary>The key a request is rate limited under: its device, or its address when it names none.</summary>
    public static string LimitKey(HttpContext context) =>
        Of(context.Request) is { } device ? "device:" + device : "address:" + context.Connection.RemoteIpAddress;
}
