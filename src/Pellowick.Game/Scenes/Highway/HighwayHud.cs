using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The highway's own HUD pieces: the near-miss combo under the points popup and the best run in the corner; on the
/// crash panel, the run's coins and the best, reckoned when the panel shows.
/// </summary>
public sealed class HighwayHud : Behaviour
{
    public Text? comboLabel;

    public Text? bestLabel;

    /// <summary>On the crash panel: set, the component reckons the run's result each time the panel shows.</summary>
    public bool onCrashPanel;

    [NotCopied]
    private int _shownCombo = -1;

    [NotCopied]
    private int _shownNearMisses = -1;

    protected override void OnEnable()
    {
        // The crash panel's own game-over component: the scene's game-over panel has one too, and the shared
        // instance may be that one, whose labels are hidden, leaving this panel's coins at 0.
        if (onCrashPanel && FindObjectOfType<Zarvo_PlayerHandler>() is { cardownhighway: true })
        {
            GetComponent<Zarvo_GameOverPanel>()?.scoreupdate();
        }
        bestLabel?.Value = "BEST " + Keys.HighSHighway.Get().ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (comboLabel is null || Zarvo_PlayerHandler.instance is not { } player)
        {
            return;
        }
        if (player.combo == _shownCombo && player.nearMisses == _shownNearMisses)
        {
            return;
        }
        _shownCombo = player.combo;
        _shownNearMisses = player.nearMisses;
        comboLabel.Value = player.combo switch
        {
            0 => player.nearMisses == 0 ? "" : "NEAR MISSES " + player.nearMisses.ToString(CultureInfo.InvariantCulture),
            1 => "NEAR MISS!",
            _ => "COMBO x" + player.combo.ToString(CultureInfo.InvariantCulture),
        };
    }

    public static void Build(Transform hud)
    {
        var combo = Ui.Label(hud, "Combo", UiPlacement.Top(0f, -320f, 700f, 70f), "", 48, colour: Colour.FromHex("#7CF2FF"));
        combo.Bold = true;
        combo.Shadow = true;
        // Below the advert banner that holds the top right corner through the run.
        var best = Ui.Label(hud, "Best", UiPlacement.TopRight(-40f, -150f, 420f, 70f), "", 40, TextAnchor.MiddleRight, Colour.FromHex("#FFD84A"));
        best.Bold = true;
        best.Shadow = true;
        hud.GameObject.AddComponent<HighwayHud>(h =>
        {
            h.comboLabel = combo;
            h.bestLabel = best;
        });
    }

    /// <summary>The run's coins and the best on the crash panel, with the game-over panel that keeps the best.</summary>
    public static void CrashScores(Transform panel)
    {
        // The run's coins under the message, then the best and the balance side by side above the buttons.
        var score = Ui.Label(panel, "Score", UiPlacement.Centre(0f, -5f, 820f, 80f), "0", 64, colour: Colour.FromHex("#F2C230"));
        score.Bold = true;
        var best = Ui.Label(panel, "Best", UiPlacement.Centre(-200f, -85f, 380f, 50f), "", 38, colour: Colour.FromHex("#FFD84A"));
        var soft = new Colour(1f, 1f, 1f, 0.75f);
        Ui.Label(panel, "Balance caption", UiPlacement.Centre(110f, -85f, 220f, 50f), "YOUR COINS", 28, TextAnchor.MiddleRight, soft);
        var balance = Ui.Label(panel, "Balance", UiPlacement.Centre(310f, -85f, 160f, 50f), "", 34, TextAnchor.MiddleLeft, soft);
        panel.GameObject.AddComponent<Zarvo_GameOverPanel>(p =>
        {
            p.scoreText = score;
            p.HighScore = balance;
        });
        panel.GameObject.AddComponent<HighwayHud>(h =>
        {
            h.bestLabel = best;
            h.onCrashPanel = true;
        });
    }
}
