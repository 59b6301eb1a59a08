/*
 * Tests the ad manager's handling of banner, interstitial, rewarded and app-open adverts against a
 * simulated network. AdsWorld loads a scene that holds the manager; each test then runs frames
 * until the adverts arrive, calls the manager as the game would, and judges the outcome by the
 * network's state and by exact log lines. Loads are answered only while frames run, so a show
 * needs a completed load before it, and a full-screen advert must stay up for the close delay
 * before Close succeeds.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class AdmanagerTests
{
    [Fact]
    public void StartsOnceLoadsEverythingAndASecondManagerStaysInert()
    {
        using var ads = new AdsWorld();
        var first = ads.Manager;
        ads.RunUntilLoaded();
        Assert.True(ads.Host.RunUntil(() => ads.Network.VisibleBanners.Any(), 2f));
        Assert.True(first.SSAnim);
        Assert.True(ads.Logged(LogLevel.Info, "Admanager.instance.SSAnim0 : True"));
        Assert.True(ads.Logged(LogLevel.Info, "Google Mobile Ads initialization complete."));
        Assert.True(ads.Logged(LogLevel.Info, "Adapter: " + AdNetwork.AdapterName + " is initialized."));
        // The fallback of -1 tells a stored 0 from a missing key, so this shows that the manager's
        // start wrote the value.
        Assert.Equal(0, Keys.InappReview.Get(-1));

        // The 7 is a marker: if the second manager ran its start steps, it would put the key back
        // to 0. The log counts below catch repeated loads and initialization in the same way.
        Keys.InappReview.Set(7);
        ads.Host.LoadScene("SecondManager");
        ads.Host.RunSeconds(3);

        Assert.Same(first, ads.Manager);
        // The first manager has to outlive the scene change, and the second scene's component must
        // be gone, not merely idle.
        Assert.Same(first, Assert.Single(Behaviour.FindObjectsOfType<Admanager>()));
        Assert.Equal(7, Keys.InappReview.Get());
        Assert.Equal(1, ads.Count("Loading the interstitial ad."));
        Assert.Equal(1, ads.Count("Loading the rewarded ad."));
        Assert.Equal(1, ads.Count("RequestBannerDown istendi"));
        Assert.Equal(1, ads.Count("Admanager.instance.SSAnim0 : True"));
        Assert.Equal(1, ads.Count("Google Mobile Ads initialization complete."));
        var banner = Assert.Single(ads.Network.VisibleBanners);
        Assert.Same(first.bannerViewx, banner);
    }

    /// <summary>
    /// The second row answers with no delay at all, the hardest case for a retry made from a
    /// failure callback: it must still take at most one turn a frame and not loop within one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(0f, 0f)]
    public void OfflineAtStartShowsNoBannerFailsOnceAndRetriesAppOpenOncePerAnswer(float minDelay, float maxDelay)
    {
        using var ads = new AdsWorld(new AdNetworkSettings { Offline = true, MinDelaySeconds = minDelay, MaxDelaySeconds = maxDelay });
        const int Frames = 360;
        ads.Host.RunFrames(Frames);

        Assert.Equal(Frames, ads.Host.World.Clock.FrameCount);
        Assert.Empty(ads.Network.VisibleBanners);
        Assert.True(ads.Logged(LogLevel.Error, "Google Mobile Ads initialization failed."));
        Assert.Equal(1, ads.CountStarting("interstitial ad failed to load an ad with error : "));
        Assert.Equal(1, ads.CountStarting("Rewarded ad failed to load an ad with error : "));
        Assert.Equal(1, ads.Count("Loading the interstitial ad."));
        // Every retry waits for the network's answer: never more than one a frame, and it never stops.
        var appOpenFailures = ads.CountStarting("app open ad failed to load an ad with error : ");
        Assert.InRange(appOpenFailures, 3, Frames);
        // The one callback still waiting is the app-open retry; the interstitial and rewarded
        // loads failed once and were not asked for again.
        Assert.Equal(1, ads.Network.PendingCallbacks);

        // Back online, the pending app-open retry succeeds by itself. The other two stay null
        // because nothing requests them again.
        ads.Network.Apply(ads.Network.Settings with { Offline = false });
        ads.Host.RunSeconds(2);
        Assert.NotNull(ads.Manager.appOpenAd);
        Assert.Null(ads.Manager.interstitialAd);
        Assert.Null(ads.Manager.rewardedAd);
    }

    [Fact]
    public void ShowingAgainRightAfterAShowIsNotReadyUntilTheNextLoadCompletes()
    {
        using var ads = new AdsWorld();
        ads.RunUntilLoaded();
        ads.Manager.ShowFullScreenAd();
        var first = ads.Network.FullScreen;
        Assert.Equal(FullScreenKind.Interstitial, first?.Kind);
        Assert.Equal(1, ads.Count("Showing interstitial ad."));

        ads.Manager.ShowFullScreenAd();
        Assert.Equal(1, ads.Count("Interstitial ad is not ready yet."));
        // Close returns false until the close delay has passed, so the advert stays up and the
        // later Close is the one that counts.
        Assert.False(first!.Close());
        ads.Host.RunSeconds(AdNetwork.CloseButtonDelaySeconds);
        Assert.True(first.Close());

        // The close reloads; every call until that load is in only logs, then exactly one more advert shows.
        var calls = 1;
        while (ads.Count("Showing interstitial ad.") == 1)
        {
            // Stops the test with a failure if the reload never arrives, where the loop would
            // otherwise run for ever.
            Assert.True(calls < 200);
            ads.Host.RunFrames(1);
            ads.Manager.ShowFullScreenAd();
            calls++;
        }
        Assert.Equal(calls - 1, ads.Count("Interstitial ad is not ready yet."));
        Assert.NotSame(first, ads.Network.FullScreen);
        // These two lines differ only in the capital of "Ad", and Logged compares the exact text,
        // so both messages have to be present.
        Assert.True(ads.Logged(LogLevel.Info, "Interstitial Ad full screen content closed."));
        Assert.True(ads.Logged(LogLevel.Info, "Interstitial ad full screen content closed."));
    }

    [Fact]
    public void TheTopRightBannerStaysWhileInterstitialsComeAndGo()
    {
        using var ads = new AdsWorld();
        ads.RunUntilLoaded();
        var banner = Assert.Single(ads.Network.VisibleBanners);
        Assert.Equal((AdPosition.TopRight, AdSize.Banner), (banner.Position, banner.Size));

        for (var i = 0; i < 3; i++)
        {
            // Each close starts a new load, so every round has to wait for a fresh interstitial
            // that can be shown.
            Assert.True(ads.Host.RunUntil(() => ads.Manager.interstitialAd?.CanShowAd() == true, 3f));
            ads.Manager.ShowFullScreenAd();
            Assert.True(ads.Network.IsFullScreenAdvertShowing);
            ads.Host.RunSeconds(AdNetwork.CloseButtonDelaySeconds);
            Assert.True(ads.Network.FullScreen!.Close());
            ads.Host.RunFrames(1);
            Assert.False(ads.Network.IsFullScreenAdvertShowing);
            Assert.Same(banner, Assert.Single(ads.Network.VisibleBanners));
        }
    }

    /// <summary>
    /// Hiding with no middle banner held must do no harm. Asking again for a slot replaces its
    /// banner: after one more top-right request and two middle loads, the network holds two
    /// banners, not four.
    /// </summary>
    [Fact]
    public void BannerSlotsAreReplacedOnRequestAndTheMiddleBannerHides()
    {
        using var ads = new AdsWorld();
        ads.Manager.HideMiddleBanner();
        ads.Manager.HideMiddleBannerLeft();
        ads.Manager.RequestBannerDown();
        ads.Manager.LoadMiddleBanner();
        ads.Manager.LoadMiddleBanner();
        ads.Host.RunSeconds(2);

        Assert.Equal(2, ads.Network.Banners.Count);
        var middle = Assert.Single(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopLeft);
        Assert.Same(ads.Manager.bannerViewMiddle, middle);
        Assert.Equal(AdSize.MediumRectangle, middle.Size);
        Assert.Same(ads.Manager.bannerViewx, Assert.Single(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopRight));

        ads.Manager.HideMiddleBanner();
        Assert.DoesNotContain(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopLeft);
        Assert.Equal(3, ads.Count("HideMiddleBanner"));

        ads.Manager.ShowMiddleBannerGoster();
        // The show is delayed: nothing is visible after 1.4 seconds, and a new banner, not the
        // hidden one, is there by 3.4 seconds.
        ads.Host.RunSeconds(1.4f);
        Assert.DoesNotContain(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopLeft);
        ads.Host.RunSeconds(2f);
        Assert.NotSame(middle, Assert.Single(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopLeft));
    }

    /// <summary>
    /// The reward is earned at 5 seconds, so closing at 4.5 pays nothing and staying for 8 pays no
    /// more than 5 does.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 0)]
    [InlineData(5f, 1000)]
    [InlineData(8f, 1000)]
    public void ARewardedAdvertPaysOnlyOnceItsCountdownHasRunOut(float watched, int coins)
    {
        // The network's own reward is set to 7 gems to show that it only reaches the log; the
        // coins paid for kind 0 are 1000 whatever the network reports.
        using var ads = new AdsWorld(new AdNetworkSettings { RewardType = "gems", RewardAmount = 7 });
        Keys.PlayerCoins.Set(0);
        ads.WatchRewarded(0, watched);

        Assert.Equal(coins, Keys.PlayerCoins.Get());
        Assert.Equal(coins > 0, ads.Logged(LogLevel.Info, "Rewarded ad rewarded the user. Type: gems, amount: 7."));
        Assert.True(ads.Logged(LogLevel.Info, "Rewarded Ad full screen content closed."));
        // The next rewarded advert is loaded after the close in every row, including the one that
        // closed too early to be paid.
        Assert.True(ads.Host.RunUntil(() => ads.Manager.rewardedAd?.CanShowAd() == true, 3f));
    }

    [Fact]
    public void ShowsWithNothingHeldDoNothingButLogOrReload()
    {
        // A fill rate of 0 makes every load fail with no fill, so the manager holds no adverts
        // when the shows are called.
        using var ads = new AdsWorld(new AdNetworkSettings { FillRate = 0f });
        ads.Host.RunSeconds(2);
        var lines = ads.Host.World.Log.Recent.Count;
        ads.Manager.ShowRewardedAd(2);
        // A rewarded show with nothing held logs nothing, unlike the interstitial show below,
        // which logs an error.
        Assert.Equal(lines, ads.Host.World.Log.Recent.Count);
        ads.Manager.ShowFullScreenAd();
        Assert.True(ads.Logged(LogLevel.Error, "Interstitial ad is not ready yet."));
        // Gives a scene change or a late advert time to appear before the checks that neither
        // happened.
        ads.Host.RunFrames(2);

        Assert.False(ads.Network.IsFullScreenAdvertShowing);
        Assert.Equal("Loading", ads.SceneName);
        Assert.True(ads.Logged(LogLevel.Error, "interstitial ad failed to load an ad with error : " + new AdError(AdError.NoFill, "No fill.")));
    }

    [Fact]
    public void ADestroyedInterstitialNeverShows()
    {
        using var ads = new AdsWorld();
        ads.RunUntilLoaded();
        var held = ads.Manager.interstitialAd!;
        ads.Manager.DestroInterstitialAd();
        // Destroying leaves the manager's reference in place, so a null check alone would not stop
        // the show; the advert itself has to refuse, both through the manager and when shown
        // directly.
        Assert.Same(held, ads.Manager.interstitialAd);
        ads.Manager.ShowFullScreenAd();
        held.Show();
        ads.Host.RunFrames(2);

        Assert.False(ads.Network.IsFullScreenAdvertShowing);
        Assert.Equal(1, ads.Count("Interstitial ad is not ready yet."));
        Assert.Equal(0, ads.Count("Interstitial ad full screen content opened."));
    }
}
