namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// A banner slot on the screen. A load fills it after the network's delay and it then shows by itself, unless the
/// game hid it in the meantime. A destroyed banner leaves the screen for good and ignores every later call.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork _network;
    private bool _hidden;
    private int _loads;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        _network = AdNetwork.Current;
        UnitId = unitId;
        Size = size;
        Position = position;
        _network.Add(this);
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The house advert it shows, once loaded.</summary>
    public HouseAdvert? Advert { get; private set; }

    public bool IsLoaded => Advert is not null;

    public bool IsDestroyed { get; private set; }

    public bool IsVisible => IsLoaded && !_hidden && !IsDestroyed;

    /// <summary>Hidden by the game: it stays off the screen even once its load comes in.</summary>
    public bool IsHidden => _hidden;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }
        // Only the newest load of a banner may fill it.
        var load = ++_loads;
        _network.Load(UnitId, (advert, _, error) =>
        {
            if (IsDestroyed || load != _loads)
            {
                return;
            }
            if (advert is null)
            {
                OnBannerAdLoadFailed?.Invoke(error!);
                return;
            }
            Advert = advert;
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show() => _hidden = false;

    public void Hide() => _hidden = true;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        _network.Remove(this);
    }
}
