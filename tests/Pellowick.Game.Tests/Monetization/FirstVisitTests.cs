/*
 * Opens the main menu in a headless host and checks what a visit offers, going by the visit count
 * in Keys.AppMenuNumber. Both menu tests load the loading scene first and then open the menu,
 * which raises the stored count before the assertions read it. The link test needs no menu: it
 * puts a recorder in DeviceLinks.Opener and compares what reaches it with what OpenURL returns and
 * logs.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class FirstVisitTests
{
    private static bool RatingShown(MenuGame game) => game.Shown("Rating/Window/Card");

    [Fact]
    public void TheFirstVisitOffersTheAppOpenAdvertAndTheCalendarTheSecondAsksForARatingAndLaterOnesNeither()
    {
        using var game = new MenuGame();
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        // The advert has to be ready before the menu opens for the first visit to show it. The
        // null-conditional chain keeps the condition false until the manager and its advert exist.
        Assert.True(game.Host.RunUntil(() => Admanager.instance?.appOpenAd?.CanShowAd() == true, 3f));
        var network = AdNetwork.Of(game.Host.World);

        game.Open();
        Assert.Equal((1, FullScreenKind.AppOpen), (Keys.AppMenuNumber.Get(), network.FullScreen?.Kind));
        // Close is asserted to succeed, so the delay before the close button has to pass first.
        game.Host.RunSeconds(AdNetwork.CloseButtonDelaySeconds);
        Assert.True(network.FullScreen!.Close());
        // The car drives in, stops, the menu shows, and a moment later the calendar opens.
        Assert.True(game.Host.RunUntil(() => game.Shown("Daily rewards"), 30f));
        Assert.True(stopPoint.instance!.trigerone);
        Assert.False(RatingShown(game));

        game.Open();
        game.Host.RunFrames(2);
        Assert.Equal(2, Keys.AppMenuNumber.Get());
        Assert.Null(network.FullScreen);
        Assert.True(RatingShown(game));
        Assert.True(game.Log.Contains("InAPPReview2"));
        // The calendar opens some time after the menu on a first visit, so its absence is checked
        // only after five more seconds.
        game.Host.RunSeconds(5f);
        Assert.False(game.Shown("Daily rewards"));

        game.Click("Rating/Window/Card/Star 4");
        Assert.False(RatingShown(game));
        Assert.Equal(4, Settings.GetInt(RatingDialog.RatingKey));
        game.Click("Entrance/More games");
        // The order counts: the four-star click opened the rating link, then the menu button
        // opened the other one.
        Assert.Equal([GameLinks.RateUs, GameLinks.MoreApps], DeviceLinks.Of(game.Host.World).Opened);

        game.Open();
        game.Host.RunFrames(2);
        Assert.Equal(3, Keys.AppMenuNumber.Get());
        Assert.False(RatingShown(game));
        Assert.Null(network.FullScreen);
    }

    /// <summary>
    /// A stored -7 ends at 1, as a first visit would, and int.MaxValue stays where it is, since one
    /// more would wrap to a negative count.
    /// </summary>
    [Theory]
    [InlineData(-7, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ANonsenseVisitCountGivesASoundOne(int stored, int after)
    {
        using var game = new MenuGame();
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        Keys.AppMenuNumber.Set(stored);
        game.Open();
        game.Host.RunFrames(2);
        Assert.Equal(after, Keys.AppMenuNumber.Get());
        Assert.False(RatingShown(game));
    }

    /// <summary>
    /// The refused addresses cover a plain http scheme, a store scheme, another host, extra text
    /// after the query, a user name before the host and a local file.
    /// </summary>
    [Theory]
    [InlineData(GameLinks.MoreApps, true)]
    [InlineData("http://tovrin.games/apps?publisher=Tovrin", false)]
    [InlineData("market://details?id=com.Tovrin.Pellowick", false)]
    [InlineData("https://elsewhere.example/apps", false)]
    [InlineData("https://tovrin.games/apps?publisher=Tovrin; rm -rf ~", false)]
    [InlineData("https://user@tovrin.games/apps?publisher=Tovrin", false)]
    [InlineData("file:///etc/passwd", false)]
    public void OnlyTheGamesOwnHttpsLinksOpenAndEveryRequestIsLogged(string url, bool opened)
    {
        using var host = GameHost.Temporary();
        var handed = new List<string>();
        var links = DeviceLinks.Of(host.World);
        links.Opener = u =>
        {
            handed.Add(u);
            return true;
        };

        Assert.Equal(opened, links.OpenURL(url));
        // The recorder accepts whatever it gets, so an empty list shows that a refusal happens
        // before the opener is called.
        Assert.Equal(opened ? [url] : [], handed);
        Assert.True(host.World.Log.Contains(opened ? "Opening link" : "Link refused"));
    }
}
