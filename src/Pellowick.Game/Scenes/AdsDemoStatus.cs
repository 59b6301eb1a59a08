using System.Globalization;
using System.Text;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The ads demo's status lines: what the ad manager holds, the network's state and the coin balance.</summary>
public sealed class AdsDemoStatus : Behaviour
{
    private readonly StringBuilder _text = new();

    // Formatting a float with a pattern allocates, so the fill rate is written again only when it changes.
    private float _fillRate = float.NaN;
    private string _fillText = "";

    public Text? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Label is null)
        {
            return;
        }
        var manager = Admanager.instance;
        var network = AdNetwork.Of(World);
        if (network.Settings.FillRate != _fillRate)
        {
            _fillRate = network.Settings.FillRate;
            _fillText = _fillRate.ToString("0.##", CultureInfo.InvariantCulture);
        }
        _text.Clear()
            .Append("Network: ").Append(network.Settings.Offline ? "offline" : "online")
            .Append(", fill ").Append(_fillText).Append('\n')
            .Append("Interstitial: ").Append(Ready(manager?.interstitialAd)).Append('\n')
            .Append("Rewarded: ").Append(Ready(manager?.rewardedAd)).Append('\n')
            .Append("App open: ").Append(Ready(manager?.appOpenAd)).Append('\n')
            .Append("Coins: ").Append(Keys.PlayerCoins.Get());
        if (!_text.Equals(Label.Chars))
        {
            Label.Value = _text.ToString();
        }
    }

    private static string Ready(FullScreenAd? ad) => ad is null ? "none" : ad.CanShowAd() ? "ready" : ad.WasShown ? "shown" : "not showable";
}
