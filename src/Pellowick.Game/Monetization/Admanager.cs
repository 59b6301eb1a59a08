/*
 * Loads, shows and replaces the game's adverts through the ad network. Awake settles the unit ids,
 * claims the single instance and starts the first loads; Start then makes the surviving component
 * outlast scene changes. Full-screen adverts each have one field, which is cleared when a load
 * begins and filled by the load's callback, where event handlers are attached that log and request
 * the next advert. Banners have a field per slot, and a new request destroys the view held there
 * before. Update takes the middle banner away once the scene that asked for it has been left.
 */
using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// The one component that talks to the ad network. The first one created stays for the whole run and is reached
/// through <see cref="instance"/>; any later copy removes itself and stays inert. It keeps one interstitial, one
/// rewarded and one app-open advert loaded, fills banner slots on request and logs every advert event.
/// </summary>
public sealed class Admanager : Behaviour
{
    /// <summary>The one keyword the interstitial and rewarded requests carry.</summary>
    public const string AdRequestKeyword = "pellowick-engine-house-ads-sample";

    /// <summary>
    /// Seconds between hiding the middle banner and loading a fresh one, in ShowMiddleBannerGoster.
    /// </summary>
    private const float MiddleBannerReloadDelay = 1.5f;

    public BannerView? bannerView;
    public BannerView? bannerViewx;
    public BannerView? bannerViewSmart;
    public BannerView? bannerViewMiddle;
    public BannerView? bannerViewMiddleBottomLeft;
    public BannerView? bannerViewxt;
    public RewardedAd? rewardedAd;
    /// <summary>
    /// The main menu reads this in its Start: true plays the car's arrival, false or a missing
    /// manager gives the plain start.
    /// </summary>
    public bool SSAnim;
    public InterstitialAd? interstitialAd;
    /// <summary>
    /// The three unit ids may be filled in beforehand; Awake replaces an empty or malformed one
    /// with the value from the network settings.
    /// </summary>
    public string _IntersititialAdUnitId = "";
    public string _rewardedAdUnitId = "";
    public string _AppOpenadUnitId = "";
    public AppOpenAd? appOpenAd;

    // Only the newest app-open load may retry, so repeated requests while offline never pile up retry chains.
    private int _appOpenLoads;

    // The scene load whose panel asked for the middle banner: leaving that scene by any button takes the banner away.
    private int _middleBannerScene = -1;

    public static Admanager? instance => Instance<Admanager>.Get();

    private static bool _isInitialized => AdNetwork.Of(World.Current).HasBeenStarted;

    private AdNetwork Network => AdNetwork.Of(World);

    protected override void Awake()
    {
        var settings = Network.Settings;
        _IntersititialAdUnitId = OrSetting(_IntersititialAdUnitId, settings.InterstitialUnitId);
        _rewardedAdUnitId = OrSetting(_rewardedAdUnitId, settings.RewardedUnitId);
        _AppOpenadUnitId = OrSetting(_AppOpenadUnitId, settings.AppOpenUnitId);

        if (Instance<Admanager>.Peek() is null)
        {
            Instance<Admanager>.Set(this);
        }
        else
        {
            // The component is still alive until the pending removal happens, so the rest of Awake
            // runs for this copy too. The check below is what keeps it from loading adverts once
            // the network has been started.
            Destroy(this);
        }
        if (_isInitialized)
        {
            return;
        }
        // The loads below are requested straight away, without waiting for the initialization
        // callback.
        Network.Initialize(HandleInitializationComplete);
        RequestFullScreenAd();
        CreateAndLoadRewardedAd();
        LoadAppOpenAd();
        RequestBannerDown();
    }

    protected override void Start()
    {
        // A copy that removed itself must not reset anything the live one owns.
        if (IsDestroyPending || Instance<Admanager>.Peek() != this)
        {
            return;
        }
        DontDestroyOnLoad(this);
        // Registers a second callback, which logs the readiness of each adapter; Awake's callback
        // is the one that reports a failure.
        Network.Initialize(HandleInitializationStatus);
        SSAnim = true;
        Keys.InappReview.Set(0);
        Debug.Log("Admanager.instance.SSAnim0 : " + SSAnim);
    }

    protected override void Update()
    {
        // The banner stores the load count at its request. If that was 4 and another scene load
        // makes it 5, the banner is hidden and the stored value returns to -1, so this runs once
        // per banner.
        if (_middleBannerScene >= 0 && _middleBannerScene != World.Scenes.LoadCount)
        {
            HideMiddleBanner();
        }
    }

    public void RequestBanner()
    {
        // The old view is destroyed before its field is overwritten, since the field is what the
        // hide method uses to reach it.
        bannerView?.Destroy();
        bannerView = LoadBanner(Network.Settings.BannerUnitId, AdSize.Banner, AdPosition.Top);
    }

    public void RequestBannerDown()
    {
        Debug.Log("RequestBannerDown istendi");
        bannerViewx?.Destroy();
        // In spite of the method's name, this banner sits at the top right. It has a field of its
        // own, so HideDownBanner and HideTopRightBanner act on different views.
        bannerViewx = LoadBanner(Network.Settings.BannerUnitId, AdSize.Banner, AdPosition.TopRight);
    }

    public void RequestBannerTopRight()
    {
        Debug.Log("RequestBannerTopRight istendi");
        bannerViewxt?.Destroy();
        bannerViewxt = LoadBanner(Network.Settings.BannerUnitId, AdSize.Banner, AdPosition.TopRight);
    }

    public void RequestBannerDown_Smart()
    {
        Debug.Log("RequestBannerDown istendi");
        bannerViewSmart?.Destroy();
        bannerViewSmart = LoadBanner(Network.Settings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
    }

    public void HideBanner()
    {
        // Hiding keeps the view in its field; the next RequestBanner destroys it.
        bannerView?.Hide();
        Debug.Log("Saklandı");
    }

    public void HideDownBanner()
    {
        bannerViewx?.Hide();
        Debug.Log("Saklandı");
    }

    public void HideDownBannerSmart()
    {
        bannerViewSmart?.Hide();
        Debug.Log("HideDownBannerSmart saklandı");
    }

    public void HideTopRightBanner()
    {
        Debug.Log("Hide Top Right Banner");
        bannerViewxt?.Hide();
    }

    public void LoadMiddleBanner()
    {
        Debug.Log("LoadMiddleBanner yüklendi ve gösterillllllldi" + Time.Elapsed);
        bannerViewMiddle?.Destroy();
        bannerViewMiddle = LoadBanner(Network.Settings.MiddleBannerUnitId, AdSize.MediumRectangle, AdPosition.TopLeft);
        // Ties the banner to the current scene load, which Update compares against.
        _middleBannerScene = World.Scenes.LoadCount;
    }

    public void HideMiddleBanner()
    {
        Debug.Log("HideMiddleBanner");
        bannerViewMiddle?.Hide();
        // Disarms the check in Update, so a banner hidden by hand is not hidden again at the next
        // scene change.
        _middleBannerScene = -1;
    }

    public void HideMiddleBannerLeft()
    {
        Debug.Log("HideMiddleBanner");
        bannerViewMiddleBottomLeft?.Hide();
    }

    public void ShowMiddleBannerGoster()
    {
        bannerViewMiddle?.Show();
        Debug.Log("hide banner");
        HideMiddleBanner();
        // HideMiddleBanner has just cleared the stored scene; the delayed load records it afresh,
        // using the scene present when the load runs, not the one present at this call.
        StartRoutine(LoadMiddleBannerLater());
    }

    public void RequestFullScreenAd()
    {
        // Clearing the field makes ShowFullScreenAd report the advert as not ready until the new
        // load has succeeded.
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Debug.Log("Loading the interstitial ad.");
        InterstitialAd.Load(_IntersititialAdUnitId, new AdRequest().AddKeyword(AdRequestKeyword), (ad, error) =>
        {
            // A missing advert or an error each count as failure. The field is left as it is and
            // no retry is started here.
            if (ad is null || error is not null)
            {
                Debug.LogError("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            // Two loads can overlap (a close reloads while the previous reload is still out): the older advert goes.
            interstitialAd?.Destroy();
            interstitialAd = ad;
            // The events belong to the advert object, so each newly loaded one needs its handlers
            // attached again.
            RegisterEventHandlers(ad);
            RegisterReloadHandler(ad);
        });
    }

    public void ShowFullScreenAd()
    {
        // An advert that is not ready is just logged; unlike ShowAppOpenAd, this path starts no
        // load.
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            Debug.LogError("Interstitial ad is not ready yet.");
            return;
        }
        Debug.Log("Showing interstitial ad.");
        interstitialAd.Show();
        RequestFullScreenAd();
    }

    public void DestroInterstitialAd() => interstitialAd?.Destroy();

    public void CreateAndLoadRewardedAd()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Debug.Log("Loading the rewarded ad.");
        RewardedAd.Load(_rewardedAdUnitId, new AdRequest().AddKeyword(AdRequestKeyword), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Debug.LogError("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            // Closing a rewarded advert requests a load from both sets of handlers. If both
            // succeed, the first advert is already held when the second arrives, and it is
            // destroyed here so that one remains.
            rewardedAd?.Destroy();
            rewardedAd = ad;
            RegisterEventHandlers(ad);
            RegisterReloadHandler(ad);
        });
    }

    /// <summary>
    /// The caller's type decides what is paid, for example 0 or 3 from the main menu's two coin
    /// buttons; the type and amount reported by the network go to the log alone. Without a ready
    /// advert the call does nothing.
    /// </summary>
    public void ShowRewardedAd(int type)
    {
        if (rewardedAd is null || !rewardedAd.CanShowAd())
        {
            return;
        }
        rewardedAd.Show(reward =>
        {
            // Paying inside the reward callback means that showing the advert does not pay by
            // itself.
            RewardPayout.Pay(type);
            CreateAndLoadRewardedAd();
            Debug.Log(string.Format("Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        });
    }

    public void LoadAppOpenAd()
    {
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        // The callback keeps its own number to compare with the latest. If loads 1 and 2 overlap
        // and 1 fails, 1 differs from 2 and it stops; if 2 fails, it is still the newest and
        // retries as load 3.
        var load = ++_appOpenLoads;
        AppOpenAd.Load(_AppOpenadUnitId, ScreenOrientation.LandscapeLeft, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Debug.LogError("app open ad failed to load an ad with error : " + error);
                if (load == _appOpenLoads)
                {
                    LoadAppOpenAd();
                }
                return;
            }
            Debug.Log("App open ad loaded with Load");
            // A successful load is accepted whatever its number, so an advert from an overlapping
            // load may already be held and must be released first.
            appOpenAd?.Destroy();
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd is not null && appOpenAd.CanShowAd())
        {
            appOpenAd.Show();
        }
        else
        {
            // This call shows nothing when no advert is ready; it prepares one for a later call.
            LoadAppOpenAd();
        }
    }

    private static string OrSetting(string field, string setting)
    {
        // An empty id is normal and takes the setting silently, while a malformed one takes it
        // with a warning. The setting itself is returned unchecked.
        if (string.IsNullOrEmpty(field))
        {
            return setting;
        }
        if (AdNetworkSettings.IsWellFormedUnitId(field))
        {
            return field;
        }
        Debug.LogWarning("Ad unit id \"" + field + "\" is not of the form network/unit; \"" + setting + "\" is used.");
        return setting;
    }

    private static BannerView LoadBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(unitId, size, position);
        // The view is returned as soon as its load has been requested, so the caller can store it
        // and hide or destroy it later.
        banner.LoadAd(new AdRequest());
        return banner;
    }

    private IEnumerator LoadMiddleBannerLater()
    {
        yield return new WaitForSeconds(MiddleBannerReloadDelay);
        LoadMiddleBanner();
    }

    private void HandleInitializationComplete(InitializationStatus? status)
    {
        // A null status stands for a failed start, which this callback logs as an error;
        // HandleInitializationStatus ignores it quietly.
        if (status is null)
        {
            Debug.LogError("Google Mobile Ads initialization failed.");
            return;
        }
        foreach (var (adapter, state) in status.Adapters)
        {
            Debug.Log(string.Format("Adapter {0} is {1}", adapter, state));
        }
        Debug.Log("Google Mobile Ads initialization complete.");
    }

    private void HandleInitializationStatus(InitializationStatus? status)
    {
        if (status is null)
        {
            return;
        }
        foreach (var (adapter, state) in status.Adapters)
        {
            Debug.Log(state == AdapterState.NotReady ? "Adapter: " + adapter + " not ready." : "Adapter: " + adapter + " is initialized.");
        }
    }

    /// <summary>
    /// These handlers do nothing but log; requesting the next interstitial is left to
    /// RegisterReloadHandler. Both subscribe to the closed and failed events, so each of those is
    /// logged twice.
    /// </summary>
    private static void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.OnAdPaid += value => Debug.Log(string.Format("Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Debug.Log("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Debug.Log("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Debug.Log("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => Debug.Log("Interstitial ad full screen content closed.");
        ad.OnAdFullScreenContentFailed += error => Debug.LogError("Interstitial ad failed to open full screen content with error : " + error);
    }

    private void RegisterReloadHandler(InterstitialAd ad)
    {
        ad.OnAdFullScreenContentClosed += () =>
        {
            Debug.Log("Interstitial Ad full screen content closed.");
            RequestFullScreenAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Debug.LogError("Interstitial ad failed to open full screen content with error : " + error);
            RequestFullScreenAd();
        };
    }

    private void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdPaid += value => Debug.Log(string.Format("Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Debug.Log("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () =>
        {
            Debug.Log("Rewarded ad was clicked.");
            // A click requests the next advert without waiting for this one to close.
            CreateAndLoadRewardedAd();
        };
        ad.OnAdFullScreenContentOpened += () => Debug.Log("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Debug.Log("Rewarded ad full screen content closed.");
            CreateAndLoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error => Debug.LogError("Rewarded ad failed to open full screen content with error : " + error);
    }

    private void RegisterReloadHandler(RewardedAd ad)
    {
        ad.OnAdFullScreenContentClosed += () =>
        {
            Debug.Log("Rewarded Ad full screen content closed.");
            CreateAndLoadRewardedAd();
        };
        // A rewarded advert that fails to open is replaced from here, as the failure handler in
        // RegisterEventHandlers just logs.
        ad.OnAdFullScreenContentFailed += error =>
        {
            Debug.LogError("Rewarded ad failed to open full screen content with error : " + error);
            CreateAndLoadRewardedAd();
        };
    }

    /// <summary>
    /// App-open adverts have no separate reload method: click, close and failure each request the
    /// next one here. Every such request raises the load number, which takes the right to retry
    /// from any load still out.
    /// </summary>
    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.OnAdPaid += value => Debug.Log(string.Format("App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Debug.Log("App open ad recorded an impression.");
        ad.OnAdClicked += () =>
        {
            LoadAppOpenAd();
            Debug.Log("App open ad was clicked.");
        };
        ad.OnAdFullScreenContentOpened += () => Debug.Log("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            LoadAppOpenAd();
            Debug.Log("App open ad full screen content closed.");
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            LoadAppOpenAd();
            Debug.LogError("App open ad failed to open full screen content with error : " + error);
        };
    }
}
