namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// A full-screen advert the player chooses to watch. It counts down five seconds; only a countdown that ran out
/// earns the reward. The player may close it at any time.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(AdNetwork network, HouseAdvert advert, ResponseInfo response)
        : base(network, FullScreenKind.Rewarded, advert, response)
    {
    }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        var network = AdNetwork.Current;
        network.Load(unitId, (advert, response, error) =>
            callback(advert is null ? null : new RewardedAd(network, advert, response!), error));
    }

    public void Show(Action<Reward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        ShowContent(onUserEarnedReward);
    }
}
