namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// A loaded full-screen advert: shown at most once. Its events reach the game on the main loop. Destroying it while
/// it is on screen leaves it there until the player closes it, and its remaining events (closed, the reward) still
/// come: the game destroys an advert right after showing it and must not lose the reward by doing so. Destroyed
/// before it was shown, it can never show and sends nothing.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetwork _network;
    private readonly ResponseInfo _response;

    private protected FullScreenAd(AdNetwork network, FullScreenKind kind, HouseAdvert advert, ResponseInfo response)
    {
        _network = network;
        _response = response;
        Kind = kind;
        Advert = advert;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public FullScreenKind Kind { get; }

    public HouseAdvert Advert { get; }

    public bool IsDestroyed { get; private set; }

    public bool WasShown { get; private set; }

    /// <summary>False once shown or destroyed, and while another full-screen advert covers the screen.</summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown && !_network.IsFullScreenAdvertShowing;

    public ResponseInfo GetResponseInfo() => _response;

    public void Destroy() => IsDestroyed = true;

    private protected void ShowContent(Action<Reward>? onReward)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (WasShown)
        {
            Fail(new AdError(AdError.AlreadyShown, "The advert has already been shown."));
            return;
        }
        if (_network.IsFullScreenAdvertShowing)
        {
            Fail(new AdError(AdError.AnotherAdShowing, "Another full-screen advert is already showing."));
            return;
        }
        WasShown = true;
        _network.Present(new ShownAdvert(_network, this, onReward));
        _network.Post(() => OnAdFullScreenContentOpened?.Invoke());
        _network.Post(() => OnAdImpressionRecorded?.Invoke());
        // House adverts earn nothing, but the game still hears about the impression's value.
        _network.Post(() => OnAdPaid?.Invoke(new AdValue(0, "USD")));
    }

    internal void Clicked() => _network.Post(() => OnAdClicked?.Invoke());

    internal void Closed() => _network.Post(() => OnAdFullScreenContentClosed?.Invoke());

    private void Fail(AdError error) => _network.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
}
