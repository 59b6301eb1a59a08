namespace Pellowick.Game.Platform.Ads;

/// <summary>A full-screen advert between moments of play; the player can close it after two seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdNetwork network, HouseAdvert advert, ResponseInfo response)
        : base(network, FullScreenKind.Interstitial, advert, response)
    {
    }

    /// <summary>Loads one; the callback gets the advert, or null and the reason.</summary>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        var network = AdNetwork.Current;
        network.Load(unitId, (advert, response, error) =>
            callback(advert is null ? null : new InterstitialAd(network, advert, response!), error));
    }

    public void Show() => ShowContent(null);
}
