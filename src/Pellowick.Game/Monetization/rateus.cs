using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>Opens the game's store pages, and keeps the coin bar out of the way while the game-type menu is open.</summary>
public sealed class rateus : Behaviour
{
    public GameObject? GameType;
    public GameObject? CoinBar;

    protected override void Update()
    {
        var show = GameType is not { ActiveInHierarchy: true };
        if (CoinBar is not null && CoinBar.ActiveSelf != show)
        {
            CoinBar.SetActive(show);
        }
    }

    public void Rate_us() => DeviceLinks.Of(World).OpenURL(GameLinks.RateUs);

    public void DownloadGame() => DeviceLinks.Of(World).OpenURL(GameLinks.DownloadGame);
}
