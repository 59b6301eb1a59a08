/*
 * Checks what a watched rewarded advert pays for its kind: 1 skips a stunt level, 2 skips a
 * parking level, 0 and 3 pay coins. The tests store starting values in Keys, let the payout run
 * and read the same keys back. Two of them go through AdsWorld.WatchRewarded, while the last calls
 * RewardPayout.Pay directly. FakeMenu takes the place of the real menu through IFreeCoinsMenu, so
 * that the button changes can be observed.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class RewardPayoutTests
{
    /// <summary>
    /// Levels count from 0, so with 3 unlocked the last open one is 2: skipping it gives level 3
    /// and 4 unlocked. Skipping level 0 only moves on to level 1 and leaves the 3 as they are.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 3, 4, "Stunt", "Stunt Odul")]
    [InlineData(1, 0, 3, 1, 3, "Stunt", "Stunt Odul")]
    [InlineData(2, 4, 5, 5, 6, "Parking", "Park Odul")]
    [InlineData(2, 1, 5, 2, 5, "Parking", "Park Odul")]
    public void SkippingALevelAdvancesItUnlocksOnlyFromTheLastAndThenLoads(
        int kind, int level, int unlocked, int expectedLevel, int expectedUnlocked, string scene, string line)
    {
        using var ads = new AdsWorld();
        var (levelKey, unlockedKey) = kind == 1 ? (Keys.LevelIDStunt, Keys.LevelNumStunt) : (Keys.LevelID, Keys.LevelNum);
        levelKey.Set(level);
        unlockedKey.Set(unlocked);
        Keys.PassedLevels.Set(10);
        // The middle banner gets two seconds to load before the video, so that the last two checks
        // tell which banners remain once the payout has changed the scene.
        ads.Manager.LoadMiddleBanner();
        ads.Host.RunSeconds(2);

        ads.WatchRewarded(kind, AdNetwork.RewardCountdownSeconds);

        Assert.Equal(expectedLevel, levelKey.Get());
        Assert.Equal(expectedUnlocked, unlockedKey.Get());
        // Only a parking skip counts as passed levels: one for the skip and one more if it
        // unlocked a level. Level 4 of 5 gives 10 + 1 + 1 = 12, level 1 of 5 gives 11, and a stunt
        // skip leaves 10.
        Assert.Equal(kind == 2 ? 10 + 1 + (expectedUnlocked - unlocked) : 10, Keys.PassedLevels.Get());
        Assert.Equal(scene, ads.SceneName);
        Assert.Equal(expectedLevel, kind == 1 ? ads.StuntSceneLevel : ads.ParkingSceneLevel);
        Assert.True(ads.Logged(LogLevel.Info, line));
        Assert.DoesNotContain(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopLeft);
        Assert.Single(ads.Network.VisibleBanners, b => b.Position == AdPosition.TopRight);
    }

    /// <summary>
    /// The network is set to a reward of 250, yet the balance goes from 40 to 1040: the payout uses
    /// its own thousand and not the advert's amount.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void FreeCoinsPayExactlyAThousandAndChangeTheMenuWhenThereIsOne(int kind, bool onMainMenu)
    {
        // Stays null unless the main menu scene is built, because only the mainMenu callback
        // assigns it. The button checks below depend on that.
        FakeMenu? menu = null;
        using var ads = new AdsWorld(new AdNetworkSettings { RewardAmount = 250 }, mainMenu: _ => menu = FakeMenu.Create());
        Keys.PlayerCoins.Set(40);
        if (onMainMenu)
        {
            ads.Host.RunFrames(1);
            ads.Host.LoadScene("MainMenu");
        }

        ads.WatchRewarded(kind, AdNetwork.RewardCountdownSeconds + 1f);

        Assert.Equal(1040, Keys.PlayerCoins.Get());
        Assert.Equal(onMainMenu ? "MainMenu" : "Loading", ads.SceneName);
        if (menu is not null)
        {
            // Kind 0 swaps the first button for its animation, and kind 3 swaps the second pair
            // and sets coinanim. The pair that was not paid for must keep its starting state.
            Assert.Equal(kind != 0, menu.FreeCoiButton!.ActiveSelf);
            Assert.Equal(kind == 0, menu.CoinAnim!.ActiveSelf);
            Assert.Equal(kind != 3, menu.FreeCoiButton1!.ActiveSelf);
            Assert.Equal(kind == 3, menu.CoinAnim1!.ActiveSelf);
            Assert.Equal(kind == 3, menu.coinanim);
        }
    }

    [Fact]
    public void AnUnknownKindPaysNothingAndCoinsNeverWrap()
    {
        using var ads = new AdsWorld();
        // Adding 1000 to a balance 10 below the maximum would overflow, so the payout has to stop
        // at int.MaxValue.
        Keys.PlayerCoins.Set(int.MaxValue - 10);
        RewardPayout.Pay(7);
        Assert.Equal(int.MaxValue - 10, Keys.PlayerCoins.Get());
        RewardPayout.Pay(0);
        Assert.Equal(int.MaxValue, Keys.PlayerCoins.Get());
    }

    /// <summary>
    /// Holds just the members the payout touches, with no behaviour of its own, so a changed state
    /// can only come from the payout.
    /// </summary>
    private sealed class FakeMenu : Behaviour, IFreeCoinsMenu
    {
        public GameObject? FreeCoiButton { get; private set; }

        public GameObject? FreeCoiButton1 { get; private set; }

        public GameObject? CoinAnim { get; private set; }

        public GameObject? CoinAnim1 { get; private set; }

        public bool coinanim { get; set; }

        /// <summary>
        /// Buttons start active and animations inactive, the reverse of what a payout leaves
        /// behind, so a swap that did not happen is noticed.
        /// </summary>
        public static FakeMenu Create()
        {
            var menu = new GameObject("MenuHandler").AddComponent<FakeMenu>();
            menu.FreeCoiButton = Child(menu, "FreeCoiButton", true);
            menu.FreeCoiButton1 = Child(menu, "FreeCoiButton1", true);
            menu.CoinAnim = Child(menu, "CoinAnim", false);
            menu.CoinAnim1 = Child(menu, "CoinAnim1", false);
            return menu;
        }

        private static GameObject Child(FakeMenu menu, string name, bool active)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(menu.Transform, false);
            go.SetActive(active);
            return go;
        }
    }
}
