/*
 * Wraps an advert loaded from the current network so that it can be shown once, through the base
 * class and with no reward handler.
 */
namespace Pellowick.Game.Platform.Ads;

/// <summary>A full-screen advert offered as the game opens; the player can close it after two seconds.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(AdNetwork network, HouseAdvert advert, ResponseInfo response, ScreenOrientation orientation)
        : base(network, FullScreenKind.AppOpen, advert, response) => Orientation = orientation;

    public ScreenOrientation Orientation { get; }

    public static void Load(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Captured once, so the advert is later shown on the network that loaded it, even if
        // Current has changed by then.
        var network = AdNetwork.Current;
        network.Load(unitId, (advert, response, error) =>
            callback(advert is null ? null : new AppOpenAd(network, advert, response!, orientation), error));
    }

    public void Show() => ShowContent(null);
}
