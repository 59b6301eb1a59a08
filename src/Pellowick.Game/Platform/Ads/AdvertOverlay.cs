using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// Draws what the ad network has on screen, over everything else and across scene loads: the visible banners at
/// their anchors, sized from device units to the window as on a phone held in landscape, and the full-screen advert
/// with its close button (and, for a rewarded advert, its countdown); Escape or the gamepad's East button close it
/// too. The full-screen advert takes every touch, so nothing below it can be pressed.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public const int CanvasSortOrder = 30000;

    /// <summary>The overlay's name in the UI, for finding its parts ("AdvertOverlay/FullScreenAdvert/Close").</summary>
    public const string ObjectName = "AdvertOverlay";

    /// <summary>The short side of a typical phone screen in device units; banners keep their share of it.</summary>
    public const float DeviceUnitsHigh = 411f;

    private readonly Dictionary<BannerView, RectTransform> _banners = [];
    private readonly List<BannerView> _gone = [];
    private AdNetwork _network = null!;

    private InputHub Hub => InputHub.Of(World);
    private RectTransform _canvas = null!;
    private Transform _bannerLayer = null!;
    private Image _fullScreen = null!;
    private Image _accent = null!;
    private Text _title = null!;
    private Text _tagline = null!;
    private Text _status = null!;
    private Button _close = null!;
    private ShownAdvert? _shown;
    private int _statusShown = -1;

    internal static AdvertOverlay Create(World world, AdNetwork network)
    {
        var go = new GameObject(world, ObjectName);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        DontDestroyOnLoad(go);
        return go.AddComponent<AdvertOverlay>(o => o._network = network);
    }

    /// <summary>The advert over a paused game must still count down and close.</summary>
    protected override bool KeepsRunningWhilePaused => true;

    protected override void Awake()
    {
        _canvas = GetComponent<RectTransform>()!;
        // Banners first, so a full-screen advert covers them as it covers everything else.
        _bannerLayer = Ui.Element(Transform, "Banners", UiPlacement.Fill).Transform;
        _fullScreen = Ui.Panel(Transform, "FullScreenAdvert", UiPlacement.Fill, Colour.Black);
        _fullScreen.GameObject.AddComponent<Button>().OnClick.AddListener(() => _shown?.Click());
        // Along the bottom: full for the adverts that only wait, filling up as a rewarded countdown runs.
        _accent = Ui.Panel(_fullScreen.Transform, "Accent", UiPlacement.Bottom(0f, 0f, 0f, 24f), Colour.White);
        _accent.RectTransform.AnchorMin = Vector2.Zero;
        _accent.RectTransform.AnchorMax = new Vector2(1f, 0f);
        _accent.Type = ImageType.Filled;
        _accent.RaycastTarget = false;
        Ui.Label(_fullScreen.Transform, "Badge", UiPlacement.TopLeft(40f, -30f, 300f, 60f), "Advert", 36, TextAnchor.MiddleLeft, new Colour(1f, 1f, 1f, 0.7f));
        _title = Ui.Label(_fullScreen.Transform, "Title", UiPlacement.Centre(0f, 120f, 1600f, 180f), "", 130);
        _title.Bold = true;
        _title.Shadow = true;
        _tagline = Ui.Label(_fullScreen.Transform, "Tagline", UiPlacement.Centre(0f, -60f, 1400f, 160f), "", 56);
        var play = Ui.Panel(_fullScreen.Transform, "PlayNow", UiPlacement.Centre(0f, -230f, 420f, 110f), new Colour(1f, 1f, 1f, 0.18f), 55f);
        play.RaycastTarget = false;
        Ui.Label(play.Transform, "Text", UiPlacement.Fill, "Play now", 50).Bold = true;
        _status = Ui.Label(_fullScreen.Transform, "Status", UiPlacement.Bottom(0f, 90f, 1400f, 90f), "", 48);
        _status.Bold = true;
        _close = Ui.Button(_fullScreen.Transform, "Close", UiPlacement.TopRight(-40f, -30f, 260f, 100f), "Close", new Colour(0f, 0f, 0f, 0.55f), () => _shown?.Close());
        _fullScreen.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // Keyboard and gamepad players need a way out too.
        if (_network.FullScreen is { CanClose: true } shown && (Hub.UnblockedKeyDown(Key.Escape) || Hub.UnblockedGamepadButtonDown(GamepadButton.East)))
        {
            shown.Close();
        }
        SyncBanners();
        SyncFullScreen();
    }

    private void SyncBanners()
    {
        foreach (var (banner, rect) in _banners)
        {
            if (banner.IsDestroyed)
            {
                _gone.Add(banner);
                Destroy(rect.GameObject);
            }
        }
        foreach (var banner in _gone)
        {
            _banners.Remove(banner);
        }
        _gone.Clear();
        var units = _canvas.Size.Y > 0f ? _canvas.Size.Y / DeviceUnitsHigh : 1080f / DeviceUnitsHigh;
        var banners = _network.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!_banners.TryGetValue(banner, out var rect))
            {
                if (!banner.IsVisible)
                {
                    continue;
                }
                rect = MakeBanner(banner);
                _banners.Add(banner, rect);
            }
            rect.SizeDelta = new Vector2(banner.Size.Width, banner.Size.Height) * units;
            rect.GameObject.SetActive(banner.IsVisible);
        }
    }

    private RectTransform MakeBanner(BannerView banner)
    {
        var advert = banner.Advert!;
        var size = new Vector2(banner.Size.Width, banner.Size.Height);
        var panel = Ui.Panel(_bannerLayer, "Banner " + banner.Position, new UiPlacement(AnchorOf(banner.Position), Vector2.Zero, size), Colour.FromHex(advert.Background));
        panel.RaycastTarget = false;
        // Children stretch with the banner, so the look follows the window's size.
        var stripe = Ui.Panel(panel.Transform, "Accent", UiPlacement.Fill, Colour.FromHex(advert.Accent));
        stripe.RectTransform.AnchorMin = Vector2.Zero;
        stripe.RectTransform.AnchorMax = new Vector2(0.03f, 1f);
        stripe.RaycastTarget = false;
        var tall = banner.Size.Height > banner.Size.Width / 2;
        var title = Ui.Label(panel.Transform, "Title", UiPlacement.Fill, advert.Title, tall ? 64 : 44);
        title.Bold = true;
        title.RectTransform.AnchorMin = tall ? new Vector2(0.06f, 0.55f) : new Vector2(0.06f, 0.45f);
        title.RectTransform.AnchorMax = new Vector2(0.97f, tall ? 0.9f : 1f);
        var tagline = Ui.Label(panel.Transform, "Tagline", UiPlacement.Fill, advert.Tagline, tall ? 36 : 26);
        tagline.RectTransform.AnchorMin = new Vector2(0.06f, tall ? 0.15f : 0.05f);
        tagline.RectTransform.AnchorMax = new Vector2(0.97f, tall ? 0.55f : 0.45f);
        var badge = Ui.Label(panel.Transform, "Badge", UiPlacement.Fill, "Ad", 24, TextAnchor.UpperRight, new Colour(1f, 1f, 1f, 0.7f));
        badge.RectTransform.AnchorMin = new Vector2(0.85f, 0.6f);
        badge.RectTransform.AnchorMax = new Vector2(0.99f, 0.97f);
        return panel.RectTransform;
    }

    private void SyncFullScreen()
    {
        var shown = _network.FullScreen;
        if (shown != _shown)
        {
            _shown = shown;
            _fullScreen.GameObject.SetActive(shown is not null);
            _statusShown = -1;
            if (shown is not null)
            {
                _fullScreen.Colour = Colour.FromHex(shown.Advert.Background);
                _accent.Colour = Colour.FromHex(shown.Advert.Accent);
                _title.Value = shown.Advert.Title;
                _tagline.Value = shown.Advert.Tagline;
            }
        }
        if (shown is null)
        {
            return;
        }
        _close.GameObject.SetActive(shown.CanClose);
        // The text changes once a second at most; building it every frame would only make garbage.
        var status = StatusKey(shown);
        if (status != _statusShown)
        {
            _statusShown = status;
            _status.Value = StatusOf(shown);
        }
        _accent.FillAmount = shown.Kind == FullScreenKind.Rewarded ? shown.SecondsShown / AdNetwork.RewardCountdownSeconds : 1f;
    }

    private static int StatusKey(ShownAdvert shown) => shown.Kind == FullScreenKind.Rewarded
        ? (shown.RewardEarned ? 1000 : (int)MathF.Ceiling(shown.CountdownLeft))
        : (shown.CanClose ? 1000 : (int)MathF.Ceiling(AdNetwork.CloseButtonDelaySeconds - shown.SecondsShown));

    private static string StatusOf(ShownAdvert shown)
    {
        if (shown.Kind == FullScreenKind.Rewarded)
        {
            return shown.RewardEarned
                ? "Reward earned!"
                : "Reward in " + Seconds(shown.CountdownLeft) + " (closing now earns nothing)";
        }
        return shown.CanClose ? "" : "You can close this in " + Seconds(AdNetwork.CloseButtonDelaySeconds - shown.SecondsShown);
    }

    private static string Seconds(float left) => ((int)MathF.Ceiling(MathF.Max(0f, left))).ToString(CultureInfo.InvariantCulture);

    private static UiAnchor AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => UiAnchor.Top,
        AdPosition.Bottom => UiAnchor.Bottom,
        AdPosition.TopLeft => UiAnchor.TopLeft,
        AdPosition.TopRight => UiAnchor.TopRight,
        AdPosition.BottomLeft => UiAnchor.BottomLeft,
        AdPosition.BottomRight => UiAnchor.BottomRight,
        _ => UiAnchor.Centre,
    };
}
