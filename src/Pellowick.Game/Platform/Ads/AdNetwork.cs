using Pellowick.Engine;

namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// The simulated ad network the game's ad manager talks to. It serves house adverts for the game's own modes, with
/// the delays, partial fill and outages of a real network, so every path of the ad manager can be played and tested.
/// Every answer and advert event reaches the game on the main loop, before the frame's updates. A full-screen advert
/// pauses the game below it, while the network runs on device time, so its delays and countdowns go on. What is on
/// screen (banners, the full-screen advert) is kept here for the window to draw and for tests to look at.
/// </summary>
public sealed class AdNetwork : WorldSystem
{
    public const string AdapterName = "PellowickHouseAds";
    public const float CloseButtonDelaySeconds = 2f;
    public const float RewardCountdownSeconds = 5f;

    private readonly AdNetworkSettings? _given;
    private readonly DueCallQueue _calls = new();
    private readonly List<BannerView> _banners = [];
    private AdvertOverlay? _overlay;
    private int _responses;

    public AdNetwork()
    {
    }

    public AdNetwork(AdNetworkSettings settings) => _given = settings;

    public AdNetworkSettings Settings { get; private set; } = new();

    /// <summary>Whether anything has asked the network to start in this run.</summary>
    public bool HasBeenStarted { get; private set; }

    /// <summary>Banners created and not destroyed, visible or not, in the order they were made.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    public IEnumerable<BannerView> VisibleBanners => _banners.Where(b => b.IsVisible);

    /// <summary>The full-screen advert on screen, if any.</summary>
    public ShownAdvert? FullScreen { get; private set; }

    /// <summary>While true, the game below must not get the player's input.</summary>
    public bool IsFullScreenAdvertShowing => FullScreen is not null;

    /// <summary>Answers and events still waiting for their moment.</summary>
    public int PendingCallbacks => _calls.Count;

    public static AdNetwork Of(World world) => world.GetSystem<AdNetwork>();

    internal static AdNetwork Current => Of(World.Current);

    /// <summary>Applies the command line's <c>--ads-fill</c> and <c>--ads-offline</c> over the settings file.</summary>
    public static AdNetwork Configure(World world, float? fillRate, bool offline)
    {
        var network = Of(world);
        network.Settings = network.Settings.WithOverrides(fillRate, offline, world.Log);
        return network;
    }

    /// <summary>New settings from now on (loads already under way keep their answer).</summary>
    public void Apply(AdNetworkSettings settings) => Settings = settings.Checked(World.Log);

    /// <summary>Starts the network; the answer comes after a load delay, without a status when it is offline.</summary>
    public void Initialize(Action<InitializationStatus?> onComplete)
    {
        HasBeenStarted = true;
        InitializationStatus? status = Settings.Offline
            ? null
            : new InitializationStatus(new Dictionary<string, AdapterState> { [AdapterName] = AdapterState.Ready });
        _calls.Add(AnswerTime(), () => onComplete(status));
    }

    protected override void Attached() => Settings = _given?.Checked(World.Log) ?? AdNetworkSettings.Load(World.Options.DataFolder, World.Log);

    protected override void BeforeUpdate()
    {
        // Made here, outside any scene build, so it lives in no scene's lifetime but its own.
        if (_overlay is null || _overlay.IsDestroyed)
        {
            _overlay = AdvertOverlay.Create(World, this);
        }
        if (FullScreen is { } shown)
        {
            shown.Advance(World.Clock.DeviceTime);
        }
        _calls.RunDue(World.Clock.DeviceTime, World.Log);
    }

    /// <summary>Decides a load now and delivers the answer after the load delay: an advert, or why there is none.</summary>
    internal void Load(string unitId, Action<HouseAdvert?, ResponseInfo?, AdError?> answer)
    {
        var due = AnswerTime();
        if (!AdNetworkSettings.IsWellFormedUnitId(unitId))
        {
            _calls.Add(due, () => answer(null, null, new AdError(AdError.InvalidRequest, $"Invalid ad unit id \"{unitId}\".")));
        }
        else if (Settings.Offline)
        {
            _calls.Add(due, () => answer(null, null, new AdError(AdError.NetworkError, "Network error: the ad network cannot be reached.")));
        }
        else if (World.Random.Value >= Settings.FillRate)
        {
            _calls.Add(due, () => answer(null, null, new AdError(AdError.NoFill, "No fill.")));
        }
        else
        {
            var advert = HouseAdvert.All[World.Random.Range(0, HouseAdvert.All.Count)];
            var info = new ResponseInfo("house-" + ++_responses, AdapterName, unitId);
            _calls.Add(due, () => answer(advert, info, null));
        }
    }

    /// <summary>Runs on the main loop at the next drain: how advert events reach the game.</summary>
    internal void Post(Action call) => _calls.Add(World.Clock.DeviceTime, call);

    internal void Add(BannerView banner) => _banners.Add(banner);

    internal void Remove(BannerView banner) => _banners.Remove(banner);

    internal void Present(ShownAdvert shown)
    {
        FullScreen = shown;
        InputHub.Of(World).GameInputBlocked = true;
        // As a phone pauses an app under a full-screen advert; the advert and the network go on on device time.
        World.PauseRequested = true;
    }

    internal void Dismiss(ShownAdvert shown)
    {
        if (FullScreen == shown)
        {
            FullScreen = null;
            InputHub.Of(World).GameInputBlocked = false;
            World.PauseRequested = false;
        }
    }

    internal double Now => World.Clock.DeviceTime;

    private double AnswerTime() => World.Clock.DeviceTime + World.Random.Range(Settings.MinDelaySeconds, Settings.MaxDelaySeconds);
}
