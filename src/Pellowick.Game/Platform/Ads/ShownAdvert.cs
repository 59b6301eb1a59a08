namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// The full-screen advert on screen: how long it has been up (real time, so a paused game does not hold it), whether
/// its close button is there yet, the rewarded countdown, and what the player can do with it.
/// </summary>
public sealed class ShownAdvert
{
    private readonly AdNetwork _network;
    private readonly Action<Reward>? _onReward;
    private readonly double _shownAt;

    internal ShownAdvert(AdNetwork network, FullScreenAd ad, Action<Reward>? onReward)
    {
        _network = network;
        _onReward = onReward;
        _shownAt = network.Now;
        Ad = ad;
    }

    public FullScreenAd Ad { get; }

    public FullScreenKind Kind => Ad.Kind;

    public HouseAdvert Advert => Ad.Advert;

    public float SecondsShown { get; private set; }

    /// <summary>A rewarded advert can be closed at once (for nothing); the others after a short wait.</summary>
    public bool CanClose => Kind == FullScreenKind.Rewarded || SecondsShown >= AdNetwork.CloseButtonDelaySeconds;

    /// <summary>Seconds left before a rewarded advert pays; 0 for the other kinds.</summary>
    public float CountdownLeft => Kind == FullScreenKind.Rewarded ? MathF.Max(0f, AdNetwork.RewardCountdownSeconds - SecondsShown) : 0f;

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The close button; false (and nothing happens) while it is not there yet.</summary>
    public bool Close()
    {
        if (IsClosed || !CanClose)
        {
            return false;
        }
        IsClosed = true;
        _network.Dismiss(this);
        Ad.Closed();
        return true;
    }

    /// <summary>The player tapped the advert itself.</summary>
    public void Click()
    {
        if (!IsClosed)
        {
            Ad.Clicked();
        }
    }

    internal void Advance(double now)
    {
        // A hair of slack so that frames adding up to exactly the countdown do count as the full countdown.
        SecondsShown = (float)(now - _shownAt) + 1e-4f;
        if (_onReward is not null && !RewardEarned && SecondsShown >= AdNetwork.RewardCountdownSeconds)
        {
            RewardEarned = true;
            var reward = new Reward(_network.Settings.RewardType, _network.Settings.RewardAmount);
            _network.Post(() => _onReward(reward));
        }
    }
}
