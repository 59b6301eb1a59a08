using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The game-over panel of the open modes: its title, the coins, and the highway best.</summary>
public sealed class Zarvo_GameOverPanel : Behaviour
{
    public static Zarvo_GameOverPanel? Instance => Instance<Zarvo_GameOverPanel>.Get();

    public Text? titleText;

    public Text? scoreText;

    /// <summary>The second number on the panel: the balance on the highway.</summary>
    public Text? HighScore;

    /// <summary>The new highway best, when this run made one.</summary>
    public int highscore_highway;

    /// <summary>The panel itself, hidden until a game over gives it its title.</summary>
    public GameObject? panel;

    public void Show(string text, int score)
    {
        titleText?.Value = text;
        panel?.SetActive(true);
    }

    /// <summary>Writes the coins, and on the highway keeps the best run, sending it with the telemetry row.</summary>
    public void scoreupdate()
    {
        scoreText?.Value = Number(Keys.PlayerCoins.Get() + (Zarvo_PlayerHandler.instance?.totalCoins ?? 0));
        if (Zarvo_GameplayHandler.Instance?._gameType != Zarvo_GameplayHandler.GameType.highwayMode)
        {
            return;
        }
        var run = FindObjectOfType<Zarvo_PlayerHandler>()?.totalCoins ?? 0;
        scoreText?.Value = Number(run);
        HighScore?.Value = Number(Keys.PlayerCoins.Get());
        if (run <= Keys.HighScore.Get())
        {
            return;
        }
        Keys.HighScore.Set(run);
        highscore_highway = run;
        Debug.Log("MAXSCORE :" + run);
        Keys.HighSHighway.Set(highscore_highway);
        Debug.Log("HighS_highway :" + highscore_highway);
        if (SpreadsheetsExample.instance is { } telemetry)
        {
            telemetry._playerData.HS_Highway = highscore_highway;
            telemetry.UpdatePlayer(true);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
