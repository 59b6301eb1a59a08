using Pellowick.Engine;

namespace Pellowick.Game.Platform.Device;

/// <summary>
/// Opens web links on the device: only plain https addresses the game has configured, each logged. The desktop
/// program hands in the opener; without one (headless, tests) a request is only recorded.
/// </summary>
public sealed class DeviceLinks(IEnumerable<string> configured) : WorldSystem
{
    private readonly HashSet<string> _configured = [.. configured];
    private readonly List<string> _opened = [];

    /// <summary>Hands one link, as one argument, to the desktop; true when it was taken.</summary>
    public Func<string, bool>? Opener { get; set; }

    /// <summary>The links asked for and allowed this run, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public static DeviceLinks Of(World world) => world.GetSystem<DeviceLinks>();

    /// <summary>Opens a link; true when it was allowed (and, on the desktop, handed over).</summary>
    public bool OpenURL(string url)
    {
        if (!IsPlainHttps(url))
        {
            World.Log.Warning($"Link refused: \"{url}\" is not a plain https address.");
            return false;
        }
        if (!_configured.Contains(url))
        {
            World.Log.Warning($"Link refused: {url} is not one of the game's own links.");
            return false;
        }
        World.Log.Info("Opening link " + url);
        _opened.Add(url);
        if (Opener is { } open && !open(url))
        {
            World.Log.Warning($"The desktop has no program to open {url}.");
            return false;
        }
        return true;
    }

    private static bool IsPlainHttps(string url) =>
        url.Length is > 0 and <= 2048
        && !url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.UserInfo.Length == 0
        && uri.IsDefaultPort;
}
