/*
 * Checks how the result panels show a run's coins and when they replace a stored best. Each test
 * sets the stored keys and the player's totalCoins by hand, then triggers the panel's own update,
 * so no driving is needed. The highway, the free roam scenes and the arena keep separate bests,
 * and the tests also look at the keys that must stay unchanged. The panels are built in code from
 * Ui labels, as SessionWorld's extra content or directly in the test.
 */
using Pellowick.Engine;
using static Pellowick.Game.Session.Zarvo_GameplayHandler;

namespace Pellowick.Game.Tests;

public sealed class ResultsPanelTests
{
    /// <summary>
    /// Equalling the stored 120 is not an improvement; 121 is the smallest run that replaces it.
    /// </summary>
    [Theory]
    [InlineData(120, false)]
    [InlineData(121, true)]
    public void TheHighwayBestIsReplacedOnlyByAStrictlyBetterRun(int run, bool best)
    {
        using var world = new SessionWorld(GameType.highwayMode, 12, "Town_Highway", extra: _ => GameOverPanel()).Load();
        Keys.HighScore.Set(120);
        // Two keys hold the highway best, and they have to move together.
        Keys.HighSHighway.Set(120);
        Keys.PlayerCoins.Set(2000);
        world.Player.totalCoins = run;
        // Counted after the load, so that only what scoreupdate sends is measured.
        var sends = world.TelemetrySends;

        var panel = Zarvo_GameOverPanel.Instance!;
        panel.scoreupdate();

        Assert.Equal(run.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.scoreText!.Value);
        // The label named HighScore shows the stored coin balance, not the best run.
        Assert.Equal("2000", panel.HighScore!.Value);
        Assert.Equal(best ? run : 120, Keys.HighScore.Get());
        Assert.Equal(best ? run : 120, Keys.HighSHighway.Get());
        // A new best costs one telemetry send, and a run that changes nothing must send none.
        Assert.Equal(best ? sends + 1 : sends, world.TelemetrySends);
        if (best)
        {
            Assert.Equal(run, SpreadsheetsExample.instance!._playerData.HS_Highway);
        }
    }

    [Fact]
    public void OutsideTheHighwayTheGameOverPanelShowsTheBalanceWithTheRun()
    {
        using var world = new SessionWorld(GameType.freeDrive, 3, extra: _ => GameOverPanel()).Load();
        Keys.PlayerCoins.Set(500);
        Keys.HighScore.Set(10);
        world.Player.totalCoins = 40;
        Zarvo_GameOverPanel.Instance!.scoreupdate();
        // Here the score is the balance plus the run, 500 + 40. The stored best stays at 10
        // although the run beat it, because only the highway updates that key.
        Assert.Equal("540", Zarvo_GameOverPanel.Instance.scoreText!.Value);
        Assert.Equal(10, Keys.HighScore.Get());
    }

    /// <summary>
    /// The slot is the build index less 3: 7 gives 4 and 4 gives 1. Index 3 would give 0, which has
    /// no slot, so nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(7, "HighScoreFree4")]
    [InlineData(4, "HighScoreFree1")]
    [InlineData(3, null)]
    public void TheFreeRoamNextLevelPanelKeepsTheBestOfItsOwnScene(int buildIndex, string? key)
    {
        using var world = new SessionWorld(GameType.freeRoamMode, buildIndex).Load();
        // Slot 4 starts at 30, so the first case shows a best being replaced and the others show
        // it left alone.
        Keys.HighScoreFree(4).Set(30);
        world.Player.totalCoins = 65;
        var canvas = Ui.Canvas("Next level");
        var coins = Ui.Label(canvas.Transform, "Coins", UiPlacement.Centre(0f, 0f, 300f, 80f), "");
        canvas.GameObject.AddComponent<NextLevelPanel>(p => p.CoinText = coins);
        world.Host.RunFrames(1);

        Assert.Equal("65", coins.Value);
        for (var n = 1; n <= 7; n++)
        {
            // The addition binds before the comparison, so the whole key name is compared; a null
            // key matches no slot and each keeps its starting value.
            var expected = "HighScoreFree" + n == key ? 65 : (n == 4 ? 30 : 0);
            Assert.Equal(expected, Keys.HighScoreFree(n).Get());
        }
    }

    [Fact]
    public void TheArenaShowsItsStoredBestUntilABetterRunAndTheWinPanelShowsTheRun()
    {
        // Load is put off until the stored best is set, because the label must already show 900
        // straight after loading.
        using var world = new SessionWorld(GameType.arenaMode, 13, "Arena", extra: _ =>
        {
            var canvas = Ui.Canvas("Arena");
            var win = Ui.Panel(canvas.Transform, "Win", UiPlacement.Centre(0f, 0f, 600f, 400f), Colour.Black);
            win.GameObject.Tag = "Arena_GameWin";
            Ui.Panel(canvas.Transform, "Lose", UiPlacement.Centre(0f, 0f, 600f, 400f), Colour.Black).GameObject.Tag = "GameLosePanel";
            var best = Ui.Label(canvas.Transform, "Best", UiPlacement.Top(0f, 0f, 300f, 80f), "");
            canvas.GameObject.AddComponent<highscore>(h => h.HighScoreArena = best);
            var run = Ui.Label(win.Transform, "Run", UiPlacement.Top(0f, 0f, 300f, 80f), "");
            canvas.GameObject.AddComponent<ArenaGameWinPanel>(p => p.HighScoreArena = run);
        });
        Keys.HighScoreArena.Set(900);
        world.Load();
        var best = highscore.instance!;
        var winPanel = Behaviour.FindObjectOfType<ArenaGameWinPanel>()!;
        Assert.Equal("900", best.HighScoreArena!.Value);
        Assert.False(winPanel.GameWinPanel!.ActiveSelf);
        Assert.False(winPanel.GameLosePanel!.ActiveSelf);

        // 600 is below the stored 900: the win panel shows the run as it is, while the best label
        // keeps the old figure.
        world.Player.totalCoins = 600;
        winPanel.ArenaGameWinPanelShow();
        best.gameFinishedUpdate();
        Assert.True(winPanel.GameWinPanel.ActiveSelf);
        Assert.Equal("600", winPanel.HighScoreArena!.Value);
        Assert.Equal("900", best.HighScoreArena.Value);

        // 1200 beats 900, so the label and the stored key must both change.
        world.Player.totalCoins = 1200;
        best.gameFinishedUpdate();
        Assert.Equal("1200", best.HighScoreArena.Value);
        Assert.Equal(1200, Keys.HighScoreArena.Get());
    }

    [Fact]
    public void DisplayingTheSameTotalLeavesTheLabelAlone()
    {
        using var host = GameHost.Temporary();
        var label = Ui.Label(Ui.Canvas().Transform, "Total", UiPlacement.Centre(0f, 0f, 300f, 80f), "");
        var display = label.GameObject.AddComponent<Zarvo_DisplayTotal>();
        display.Display(250);
        var shown = label.Value;
        Assert.Equal("250", shown);
        display.Display(250);
        // Compares the string instance, which is stricter than equal text: the label must still
        // hold the very object it held before the second call.
        Assert.Same(shown, label.Value);
        display.Display(-7);
        Assert.Equal("-7", label.Value);
    }

    /// <summary>
    /// Builds the panel with its three labels but leaves its panel field unset, which is enough for
    /// tests that only call scoreupdate. The labels are handed over in AddComponent's callback.
    /// </summary>
    private static void GameOverPanel()
    {
        var canvas = Ui.Canvas("GameOver");
        var title = Ui.Label(canvas.Transform, "Title", UiPlacement.Top(0f, 0f, 600f, 100f), "");
        var score = Ui.Label(canvas.Transform, "Score", UiPlacement.Centre(0f, 0f, 300f, 80f), "");
        var best = Ui.Label(canvas.Transform, "Best", UiPlacement.Bottom(0f, 0f, 300f, 80f), "");
        canvas.GameObject.AddComponent<Zarvo_GameOverPanel>(p =>
        {
            p.titleText = title;
            p.scoreText = score;
            p.HighScore = best;
        });
    }
}
