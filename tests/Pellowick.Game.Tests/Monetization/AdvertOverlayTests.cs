/*
 * Tests what the player sees and can do while adverts are on screen, using the UI and input of a
 * headless game. AdsWorld supplies the manager and network, the manager opens an advert, and the
 * overlay's texts, Close button and banner rectangles are found by name. A frame is run after each
 * change before the overlay is checked, since it follows the network's state as frames run.
 * Corners and Tolerance serve the banner test, which compares screen edges to within half a pixel.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class AdvertOverlayTests
{
    private const string Close = "AdvertOverlay/FullScreenAdvert/Close";

    [Fact]
    public void AFullScreenAdvertTakesEveryTouchAndKeyUntilItsCloseButtonIsUsed()
    {
        var plays = 0;
        using var ads = new AdsWorld();
        var canvas = Ui.Canvas();
        Ui.Button(canvas.Transform, "Play", UiPlacement.Centre(0f, 0f, 400f, 200f), "Play", onClick: () => plays++);
        ads.RunUntilLoaded();
        var ui = ads.Host.Ui;
        Assert.True(ui.Click("Play"));

        // W stays held for the rest of the test. It has to read as up while the advert shows and
        // as down again afterwards without a new press, which shows that the input is masked and
        // not cleared.
        ads.Host.Input.Hold(Key.W);
        ads.Host.RunFrames(1);
        Assert.True(Input.GetKey(Key.W));

        ads.Manager.ShowFullScreenAd();
        ads.Host.RunFrames(1);
        Assert.False(ui.Click("Play"));
        Assert.False(Input.GetKey(Key.W));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        // An interstitial has no Close button at all until its delay is over; until then the
        // status line counts down.
        Assert.Null(ui.Find(Close));
        Assert.StartsWith("You can close this in 2", ui.TextOf("AdvertOverlay/FullScreenAdvert/Status"), StringComparison.Ordinal);

        ads.Host.RunSeconds(AdNetwork.CloseButtonDelaySeconds);
        Assert.True(ui.Click(Close));
        ads.Host.RunFrames(1);

        Assert.False(ads.Network.IsFullScreenAdvertShowing);
        Assert.True(ui.Click("Play"));
        // One click before the advert and one after it make 2, so the refused click in between
        // never reached the button.
        Assert.Equal(2, plays);
        Assert.True(Input.GetKey(Key.W));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// Unlike an interstitial, a rewarded advert can be closed from its first frame, at the cost of
    /// the reward.
    /// </summary>
    [Fact]
    public void TheRewardedCountdownRunsDownWithItsCloseButtonThereFromTheStartAndEscapeCloses()
    {
        using var ads = new AdsWorld();
        ads.RunUntilLoaded();
        ads.Manager.ShowRewardedAd(0);
        ads.Host.RunFrames(1);
        var ui = ads.Host.Ui;
        Assert.NotNull(ui.Find(Close));
        Assert.StartsWith("Reward in 5", ui.TextOf("AdvertOverlay/FullScreenAdvert/Status"), StringComparison.Ordinal);

        ads.Host.RunSeconds(3f);
        Assert.StartsWith("Reward in 2", ui.TextOf("AdvertOverlay/FullScreenAdvert/Status"), StringComparison.Ordinal);
        // Together with the 3 seconds above this makes 5.1, just past the 5-second countdown.
        ads.Host.RunSeconds(2.1f);
        Assert.Equal("Reward earned!", ui.TextOf("AdvertOverlay/FullScreenAdvert/Status"));
        InputHub.Of(ads.Host.World).Scripted.Tap(Key.Escape);
        ads.Host.RunFrames(1);
        Assert.False(ads.Network.IsFullScreenAdvertShowing);
    }

    [Fact]
    public void BannersKeepTheirPhoneShareOfTheWindowAtTheirCorners()
    {
        using var ads = new AdsWorld();
        ads.Manager.LoadMiddleBanner();
        ads.Host.RunSeconds(2f);
        ads.Host.RunFrames(1);
        // Pixels per device unit in a window 720 pixels high. Banner sizes are given in device
        // units, so multiplying by this gives their size on screen.
        var units = 720f / AdvertOverlay.DeviceUnitsHigh;

        var topRight = ads.Host.Ui.Find("Banner TopRight")!.GetComponent<RectTransform>()!.ScreenRect;
        var topLeft = ads.Host.Ui.Find("Banner TopLeft")!.GetComponent<RectTransform>()!.ScreenRect;

        // Screen coordinates grow upwards from the bottom left of a 1280 by 720 window, so the top
        // edge is 720. The right-hand banner is 320 by 50 units and the left-hand one 300 by 250.
        Assert.Equal(new Vector4(1280f - (320f * units), 720f - (50f * units), 1280f, 720f), Corners(topRight), new Tolerance());
        Assert.Equal(new Vector4(0f, 720f - (250f * units), 300f * units, 720f), Corners(topLeft), new Tolerance());

        ads.Manager.HideMiddleBanner();
        ads.Host.RunFrames(1);
        Assert.Null(ads.Host.Ui.Find("Banner TopLeft"));
        Assert.NotNull(ads.Host.Ui.Find("Banner TopRight"));
    }

    /// <summary>
    /// Turns position and size into the left, bottom, right and top edges, the order the expected
    /// vectors use.
    /// </summary>
    private static Vector4 Corners(Rect r) => new(r.X, r.Y, r.X + r.Width, r.Y + r.Height);

    private sealed class Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 0.5f;

        /// <summary>
        /// Equality here is approximate, so two values that count as equal could hash differently;
        /// one constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
